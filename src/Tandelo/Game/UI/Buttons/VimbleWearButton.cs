using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A marker on the closet's wear button; it does nothing of its own.</summary>
public class VimbleWearButton : Component
{
}
