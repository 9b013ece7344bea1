using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>The dialog that offers a flowchart's choices as buttons.</summary>
public class MenuDialog : Component
{
}
