using Engine.Scenes;
using Obstacles;

/// <summary>What the level measures and subscribes once, before its first frame.</summary>
public sealed partial class Level
{
    private void SubscribeCoins()
    {
        var coins = new List<Coin>();
        GetComponentsInChildren(coins);
        foreach (var coin in coins)
        {
            coin.CoinPick += OnCoinPick;
        }
    }

    /// <summary>1, then one step more for each whole world unit of the finale route.</summary>
    private void FillScalers()
    {
        scalers.Add(1f);
        int steps = (int)Math.Floor(splines[^1].LengthBetween(0.0, 1.0));
        float value = 1f;
        for (int i = 0; i < steps; i++)
        {
            value += ScalerStep;
            scalers.Add(value);
        }
    }

    /// <summary>The farthest barrier or box group along the road, as a fraction of it; 0 without any.</summary>
    public double GetLastObstaclePosition()
    {
        var barriers = new List<GenericBarrier>();
        var boxSets = new List<BoxObstacleSet>();
        SceneQuery.FindAll(barriers, includeInactive: false);
        SceneQuery.FindAll(boxSets, includeInactive: false);
        var road = splines[0];
        double farthest = 0.0;
        bool any = false;
        foreach (var barrier in barriers)
        {
            if (barrier.Enabled)
            {
                farthest = Farther(any, farthest, road.Project(barrier.Transform.Position).Percent);
                any = true;
            }
        }
        foreach (var boxSet in boxSets)
        {
            if (boxSet.Enabled)
            {
                farthest = Farther(any, farthest, road.Project(boxSet.Transform.Position).Percent);
                any = true;
            }
        }
        return farthest;
    }

    private static double Farther(bool any, double farthest, double position) => any ? Math.Max(farthest, position) : position;
}
