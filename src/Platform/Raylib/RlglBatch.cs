using Raylib_cs;

namespace Corvisto.Platform.Raylib;

/// <summary>Starting triangles with a texture in the window's draw batch.</summary>
internal static class RlglBatch
{
    /// <summary>
    /// Starts textured triangles. The batch resets a draw call's texture when the mode changes and a texture
    /// change may open a draw call in another mode, so the texture is set on both sides of the mode.
    /// </summary>
    public static void BeginTriangles(uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
    }
}
