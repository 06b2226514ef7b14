/*
 * Forwards each call to the log of whichever runtime is current at that moment, so callers need no
 * reference to a runtime.
 */
using Engine.Core;

namespace Engine.Logging;

/// <summary>The current runtime's log.</summary>
public static class Log
{
    public static void Info(string message) => Runtime.Current.Log.Info(message);

    public static void Warning(string message) => Runtime.Current.Log.Warning(message);

    public static void Error(string message) => Runtime.Current.Log.Error(message);

    public static void Error(string message, Exception exception) => Runtime.Current.Log.Error(message, exception);
}
