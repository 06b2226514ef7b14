/// <summary>Counter arithmetic that stops at the ends of the 32-bit range instead of wrapping round to the other end.</summary>
internal static class Saturating
{
    public static int Add(int value, int amount) => Clamp((long)value + amount);

    public static int Subtract(int value, int amount) => Clamp((long)value - amount);

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
