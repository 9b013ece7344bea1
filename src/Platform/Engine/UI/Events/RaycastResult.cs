using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>What a pointer ray cast hit: the object, where, and how it sorts (front hits come first).</summary>
public readonly record struct RaycastResult(SceneObject SceneObject, Vector2 ScreenPosition, Vector3 WorldPosition, float Distance, int SortingLayer, int SortingOrder, int Depth)
{
    public bool IsValid => SceneObject is not null;
}
