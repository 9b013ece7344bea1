using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The world's backdrop behind the rooms; published by the game locator.</summary>
public class WorldBackgroundController : Component
{
}
