using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// A name for a face picture ("open eye", "smile"): an expression asks for keys, each face answers with its own
/// picture, so one expression looks right on every face. The asset itself is the key.
/// </summary>
public abstract class TextureKey : DataAsset
{
}
