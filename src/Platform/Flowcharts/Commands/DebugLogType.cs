namespace Corvisto.NarrativeEngine;

/// <summary>The console level of a log command's line; the numbers are what flowchart files store.</summary>
public enum DebugLogType
{
    Log = 0,
    Warning = 1,
    Error = 2,
}
