using Engine.Core;
using Engine.Logging;

/// <summary>The social service's entry point; it has nothing to connect to here, so initialising only says so.</summary>
public static class SocialSdk
{
    public static void Initialize() => Log.Info("Social SDK initialised.");
}
