using System.Globalization;

namespace Engine.UI;

/// <summary>
/// The text of whole numbers for labels that count (hit points, coins). Those from 0 to 999 read alike in every culture and
/// format a label uses, and are made once for the process, so a label counting down allocates nothing.
/// </summary>
public static class WholeNumberText
{
    private const int Cached = 1000;

    private static readonly string[] Texts = MakeTexts();

    /// <summary>The text of <paramref name="value"/>, a whole number, as <paramref name="format"/> would write it.</summary>
    public static string Of(float value, string? format, IFormatProvider provider)
    {
        if (value >= 0f && value < Cached && value == MathF.Floor(value))
        {
            return Texts[(int)value];
        }
        return value.ToString(format, provider);
    }

    /// <summary>The text of <paramref name="value"/> as <paramref name="provider"/> writes it.</summary>
    public static string Of(int value, IFormatProvider provider) =>
        value >= 0 && value < Cached ? Texts[value] : value.ToString(provider);

    private static string[] MakeTexts()
    {
        var texts = new string[Cached];
        for (int i = 0; i < Cached; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        return texts;
    }
}
