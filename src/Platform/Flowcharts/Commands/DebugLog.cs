/*
 * Logs one message when the block reaches it and continues in the same call; Write picks the log
 * method from logType.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Writes a line to the console at a level, then goes on.</summary>
[CommandInfo("Scripting", "Debug Log", "Writes a line to the console as a plain line, a warning or an error.")]
public class DebugLog : Command
{
    [SerializeField] private DebugLogType logType;
    [SerializeField] private StringData logMessage = new();

    public DebugLogType LogType
    {
        get => logType;
        set => logType = value;
    }

    public StringData LogMessage => logMessage;

    public override void OnEnter()
    {
        // The value is read at entry, so the line shows what the operand holds at that moment.
        Write(logMessage.Value);
        Continue();
    }

    /// <summary>Writes a text at the command's level.</summary>
    protected void Write(string text)
    {
        switch (logType)
        {
            case DebugLogType.Error:
                Log.Error(text, this);
                break;
            case DebugLogType.Warning:
                Log.Warning(text, this);
                break;
            // Log and any number outside the enum end here, so the text is written whatever level
            // is stored.
            default:
                Log.Info(text, this);
                break;
        }
    }

    public override string GetSummary() => logType + " : \"" + logMessage.GetDescription() + "\"";

    public override Color GetButtonColor() => new(235 / 255f, 191 / 255f, 217 / 255f);
}
