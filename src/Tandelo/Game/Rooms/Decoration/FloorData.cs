using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A room floor: the two textures of the floor's material.</summary>
public class FloorData : DecorationData
{
    public Texture? uv0texture;
    public Texture? uv1texture;

    public Texture? Uv0Texture => uv0texture;

    public Texture? Uv1Texture => uv1texture;
}
