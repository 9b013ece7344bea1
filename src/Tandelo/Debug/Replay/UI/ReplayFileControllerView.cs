using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem.UI;

/// <summary>Marks the replay tool's canvas in tester builds; it has no behaviour of its own.</summary>
public class ReplayFileControllerView : Component
{
}
