namespace Framework.UI;

/// <summary>The payout of a win: the coins paid by the win window, and an amount for an advert that nothing reads.</summary>
public sealed class Reward(int @base, int ads)
{
    public int Base { get; } = @base;

    public int Ads { get; } = ads;
}
