/*
 * Log severities, by which sinks choose a prefix or output stream.
 */
namespace Engine.Logging;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}
