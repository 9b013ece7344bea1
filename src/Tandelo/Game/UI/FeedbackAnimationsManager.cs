using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Plays short feedback tweens (shakes and squashes); published by the game locator.</summary>
public class FeedbackAnimationsManager : Component
{
}
