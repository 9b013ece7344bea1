/*
 * Decides which uniform setter a shader property's value goes through.
 */
namespace Corvisto.Platform.Engine;

public enum ShaderPropertyKind
{
    Float,
    Int,
    Color,
    Vector,
    Texture,
}
