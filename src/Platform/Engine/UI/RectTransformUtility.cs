using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Screen points and UI rectangles. Every canvas lays itself out in screen pixels (world x and y are screen
/// x and y, y up), so a screen point maps onto a rectangle's plane straight along z.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in the rectangle's local space (relative to its pivot).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        var origin = new Vector3(screenPoint, -10000f);
        var normal = rect.TransformDirection(Orientation.Forward);
        var planePoint = rect.Position;
        var denominator = Vector3.Dot(Orientation.Forward, normal);
        if (MathF.Abs(denominator) < 1e-6f)
        {
            localPoint = Vector2.Zero;
            return false;
        }
        if (!TryWorldToLocal(rect.LocalToWorld, out var worldToLocal))
        {
            localPoint = Vector2.Zero;
            return false;
        }
        var t = Vector3.Dot(planePoint - origin, normal) / denominator;
        var world = origin + Orientation.Forward * t;
        var local = Vector3.Transform(world, worldToLocal);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>
    /// The inverse of a rectangle's placement. One flattened along z (a 2D scale with z at 0) keeps its plane and is
    /// hit like any other; only one scaled to nothing in x or y has no plane to hit.
    /// </summary>
    private static bool TryWorldToLocal(Matrix4x4 localToWorld, out Matrix4x4 worldToLocal)
    {
        if (Matrix4x4.Invert(localToWorld, out worldToLocal))
            return true;
        var depth = Vector3.Cross(new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13), new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23));
        if (depth.LengthSquared() < 1e-12f)
            return false;
        depth = Vector3.Normalize(depth);
        localToWorld.M31 = depth.X;
        localToWorld.M32 = depth.Y;
        localToWorld.M33 = depth.Z;
        return Matrix4x4.Invert(localToWorld, out worldToLocal);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>The screen point of a world position seen by a camera; UI positions are screen points already.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null)
            return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
