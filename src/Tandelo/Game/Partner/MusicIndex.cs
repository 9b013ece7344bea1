using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The music counterpart of the sound index; the game names no music moments yet.</summary>
public class MusicIndex : DataAsset
{
}
