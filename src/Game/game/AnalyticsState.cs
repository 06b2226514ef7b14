using Engine.Core;

/// <summary>What the analytics keep for one runtime: the reporter the events go to and the start time of the level under way.</summary>
internal sealed class AnalyticsState
{
    public static AnalyticsState Current => Runtime.Current.Services.GetOrAdd(static _ => new AnalyticsState());

    public AnalyticsReporter? Reporter { get; set; }

    public float PrevLevelStartTime { get; set; }
}
