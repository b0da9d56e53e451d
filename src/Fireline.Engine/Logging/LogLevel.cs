/*
 * Ascending order matters because Log compares values; a Log set to None drops everything.
 */
namespace Fireline.Engine.Logging;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
    None,
}
