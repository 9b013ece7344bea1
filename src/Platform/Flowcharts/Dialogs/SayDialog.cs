using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>The dialog a character's lines are shown in.</summary>
public class SayDialog : Component
{
    /// <summary>Stops the dialog's writer and forgets where it was, so the next line starts clean.</summary>
    public virtual void ResetWriter()
    {
    }
}
