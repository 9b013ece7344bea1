/*
 * Severity of a line; EngineConsole prefixes Warning and Error, not Info.
 */
namespace Corvisto.Platform.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
