using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Turns the partner's gaze to the player's finger; the game locator switches it on when play begins.</summary>
public class LookAtController : Component
{
}
