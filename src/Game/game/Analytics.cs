using Engine.Core;

/// <summary>One event when a level starts and one when it ends, each sent at once; the state is the current runtime's.</summary>
public static class Analytics
{
    /// <summary>Game time of the last "level_start"; -1 once a "level_finish" has used it.</summary>
    public static float prevLevelStartTime
    {
        get => AnalyticsState.Current.PrevLevelStartTime;
        set => AnalyticsState.Current.PrevLevelStartTime = value;
    }

    public static void StartLevel(int lvl)
    {
        prevLevelStartTime = Time.GameTime;
        var reporter = AnalyticsReporter.Instance;
        reporter.ReportEvent("level_start", [new("level", lvl)]);
        reporter.SendBuffered();
    }

    public static void EndLevel(int lvl, bool win, float progress01)
    {
        var reporter = AnalyticsReporter.Instance;
        reporter.ReportEvent("level_finish",
        [
            new("level", lvl),
            new("result", win ? "win" : "lose"),
            new("time", Time.GameTime - prevLevelStartTime),
            new("progress", progress01 * 100f),
        ]);
        reporter.SendBuffered();
        prevLevelStartTime = -1f;
    }
}
