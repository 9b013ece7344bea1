using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>A hook on a say dialog's object that tunes how a line is paced before it is said.</summary>
public abstract class DialogPacingConfigurator : Component
{
    public SayDialog? dialog;
    public DialogInput? dialogInput;
    public Writer? writer;

    protected override void Start()
    {
        dialog ??= GetComponent<SayDialog>();
        dialogInput ??= GetComponent<DialogInput>();
        writer ??= GetComponent<Writer>();
    }

    /// <summary>Heard with a line's final text before the dialog says it.</summary>
    public abstract void ConfigurePacing(string finalText);
}
