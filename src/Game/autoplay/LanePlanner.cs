using System.Numerics;

namespace Autoplay;

/// <summary>
/// Picks the sideways offset to steer for from what lies ahead: away from barriers, towards loose segments and
/// coins, and into the weakest box of a group when the snake's hit points can pay for it. Nearer things weigh more.
/// </summary>
internal static class LanePlanner
{
    public const float Reach = 1f;
    private const int LaneCount = 21;

    /// <summary>Half the width a segment sweeps as it meets things, with a little room to spare.</summary>
    private const float BodyHalfWidth = 0.72f;
    private const float PickHalfWidth = 0.6f;
    private const float BoxHalfWidth = 0.65f;
    private const float HazardCost = 100f;
    private const float SegmentGain = 12f;
    private const float CoinGain = 3f;
    private const float TargetBoxGain = 60f;
    private const float OtherBoxCost = 40f;
    private const float TravelCost = 0.8f;

    /// <summary>How far past the nearest box of a group the rest of its boxes can stand.</summary>
    private const float GroupDepth = 1.5f;

    public static float Choose(RoadView view, float current, float snakeHp)
    {
        int targetBox = WeakestNearBox(view);
        bool affordable = targetBox >= 0 && view.Boxes[targetBox].Hp < snakeHp;
        float best = current;
        float bestCost = float.MaxValue;
        for (int lane = 0; lane < LaneCount; lane++)
        {
            float x = -Reach + (2f * Reach * lane / (LaneCount - 1));
            float cost = TravelCost * MathF.Abs(x - current);
            foreach (var hazard in view.Hazards)
            {
                if (hazard.Right > x - BodyHalfWidth && hazard.Left < x + BodyHalfWidth)
                {
                    cost += HazardCost * Nearness(hazard.Near);
                }
            }
            cost -= Gain(view.Segments, x, SegmentGain) + Gain(view.Coins, x, CoinGain);
            for (int i = 0; i < view.Boxes.Count; i++)
            {
                var (at, _) = view.Boxes[i];
                if (MathF.Abs(at.X - x) >= BoxHalfWidth)
                {
                    continue;
                }
                cost += i == targetBox
                    ? (affordable ? -TargetBoxGain : OtherBoxCost * 0.5f) * Nearness(at.Y)
                    : OtherBoxCost * Nearness(at.Y);
            }
            if (cost < bestCost)
            {
                bestCost = cost;
                best = x;
            }
        }
        return best;
    }

    /// <summary>Of the boxes in the nearest group ahead, the one with the fewest hit points; -1 when none is ahead.</summary>
    private static int WeakestNearBox(RoadView view)
    {
        float nearest = float.MaxValue;
        foreach (var (at, _) in view.Boxes)
        {
            nearest = MathF.Min(nearest, at.Y);
        }
        int weakest = -1;
        for (int i = 0; i < view.Boxes.Count; i++)
        {
            var (at, hp) = view.Boxes[i];
            if (at.Y <= nearest + GroupDepth && (weakest < 0 || hp < view.Boxes[weakest].Hp))
            {
                weakest = i;
            }
        }
        return weakest;
    }

    private static float Gain(List<Vector2> things, float x, float gain)
    {
        float total = 0f;
        foreach (var at in things)
        {
            if (MathF.Abs(at.X - x) < PickHalfWidth)
            {
                total += gain * Nearness(at.Y);
            }
        }
        return total;
    }

    private static float Nearness(float ahead) => 1f / (1f + (MathF.Max(ahead, 0f) / 3f));
}
