using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Opens and closes the furniture store; published by the game locator.</summary>
public class FurnitureStoreLauncher : Component
{
}
