using Engine.Scenes;
using Engine.Splines;
using Obstacles;

/// <summary>Where the obstacles of a level stand along its road, measured once before its first frame.</summary>
internal static class RoadSurvey
{
    /// <summary>The farthest active barrier or box group along <paramref name="road"/>, as a fraction of it; 0 without any.</summary>
    public static double LastObstaclePosition(SplinePath road)
    {
        var barriers = new List<GenericBarrier>();
        var boxSets = new List<BoxObstacleSet>();
        SceneQuery.FindAll(barriers, includeInactive: false);
        SceneQuery.FindAll(boxSets, includeInactive: false);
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
