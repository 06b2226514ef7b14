/// <summary>
/// The stars a win earns: one for each third of the best multiplier the melt could reach that it did reach, and
/// at least one, since a win is a win.
/// </summary>
public static class StarRating
{
    public const int MaxStars = 3;

    // The column's values are float sums, so a melt that stands on a third's tile may read a hair below it.
    private const float Tolerance = 1e-4f;

    public static int For(float reached, float best)
    {
        if (!(best > 0f))
        {
            return MaxStars;
        }
        int thirds = (int)MathF.Floor((MaxStars * reached / best) + Tolerance);
        return Math.Clamp(thirds, 1, MaxStars);
    }
}
