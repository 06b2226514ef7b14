/*
 * Prefixes a message with its level's tag; other values fall back to "[info] ".
 */
namespace Engine.Logging;

internal static class LogText
{
    public static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Warning => "[warning] " + message,
        LogLevel.Error => "[error] " + message,
        _ => "[info] " + message,
    };
}
