using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The light and eye a shader of ours is drawn under. Directions and points are in the space the vertices are
/// drawn in (the window's), so a shader only ever compares them with its own positions and normals.
/// </summary>
public readonly record struct ShaderLighting(Vector3 LightDirection, Color LightColor, Color AmbientColor, Vector3 CameraPosition);
