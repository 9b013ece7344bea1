using System.Numerics;
using Corvisto.Platform.Engine;
using Quillon_Framework;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A narrative scene's camera: where it starts, its lens, the plane its movement bounds are measured at, the bounds
/// its view must stay in, the axes a drag may move it along, and the default time and easing of focus moves.
/// </summary>
[Serializable]
public partial class CameraSettings
{
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public int cullingMask;
    public float fov;
    public float nearClipPlane;
    public float farClipPlane;
    public float boundsPlaneDepth;
    public float focusTime;
    public EasingCurves.List focusTimeEaseModifier;
    public DragAxis draggableAxis;

    /// <summary>The bounds at the near clip plane: an authoring reference.</summary>
    public Bounds backMoveBounds;

    /// <summary>The bounds at the bounds plane: the ones that limit the camera.</summary>
    public Bounds frontMoveBounds;

    public Vector3 Position => position;

    public Quaternion Rotation => rotation;

    public int CullingMask => cullingMask;

    public float FOV => fov;

    public float NearClipPlane => nearClipPlane;

    public float FarClipPlane => farClipPlane;

    public float BoundsPlaneDepth => boundsPlaneDepth;

    public float FocusTime => focusTime;

    public EasingCurves.List FocusTimeEaseModifier => focusTimeEaseModifier;

    public DragAxis DraggableAxis => draggableAxis;

    public Bounds BackMoveBounds => backMoveBounds;

    public Bounds FrontMoveBounds => frontMoveBounds;

    public bool HasSetBounds => frontMoveBounds.size.X != 0f && frontMoveBounds.size.Y != 0f;

    /// <summary>What the camera sees now: at the near clip distance, and at the distance of the bounds plane.</summary>
    public void ComputeBounds(Camera camera, out Bounds backBounds, out Bounds frontBounds)
    {
        backBounds = ViewAt(camera, camera.NearClipPlane);
        frontBounds = ViewAt(camera, boundsPlaneDepth - camera.Transform.Position.Z);
    }

    /// <summary>
    /// Where the camera may stand so that its view of the bounds plane stays inside the front bounds. Where the
    /// bounds are narrower than the view, that axis's minimum lies above its maximum.
    /// </summary>
    public Bounds GetBoundsForCamera(Camera camera)
    {
        ComputeBounds(camera, out _, out var view);
        var half = view.Extents;
        var min = frontMoveBounds.Min;
        var max = frontMoveBounds.Max;
        return Bounds.FromMinMax(
            new Vector3(min.X + half.X, min.Y + half.Y, view.center.Z),
            new Vector3(max.X - half.X, max.Y - half.Y, view.center.Z));
    }

    /// <summary>The position with x and y held to the bounds (below the minimum the minimum, else above the maximum the maximum).</summary>
    public static Vector3 GetClampedPosition(Vector3 position, Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        return new Vector3(Clamp(position.X, min.X, max.X), Clamp(position.Y, min.Y, max.Y), position.Z);
    }

    /// <summary>Authoring: takes the camera's rotation, position, layers, field of view and clip distances.</summary>
    public void SetDefaultSettings(Camera camera)
    {
        rotation = camera.Transform.Rotation;
        position = camera.Transform.Position;
        cullingMask = camera.CullingMask;
        fov = camera.FieldOfView;
        nearClipPlane = camera.NearClipPlane;
        farClipPlane = camera.FarClipPlane;
    }

    /// <summary>Authoring: moves one side of both bounds to the edge of the current view.</summary>
    public void SetSideOfBounds(Camera camera, Side side)
    {
        ComputeBounds(camera, out var back, out var front);
        if (!HasSetBounds)
        {
            backMoveBounds = back;
            frontMoveBounds = front;
        }
        backMoveBounds = MoveSide(backMoveBounds, back, side);
        frontMoveBounds = MoveSide(frontMoveBounds, front, side);
    }

    private static Bounds MoveSide(Bounds bounds, Bounds view, Side side)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        var viewMin = view.Min;
        var viewMax = view.Max;
        switch (side)
        {
            case Side.Top:
                max.Y = viewMax.Y;
                break;
            case Side.Left:
                min.X = viewMin.X;
                break;
            case Side.Right:
                max.X = viewMax.X;
                break;
            case Side.Bottom:
                min.Y = viewMin.Y;
                break;
        }
        // Flat in depth, at the view's plane.
        min.Z = max.Z = view.center.Z;
        return Bounds.FromMinMax(min, max);
    }

    private static Bounds ViewAt(Camera camera, float distance)
    {
        var lowerLeft = camera.ScreenToWorldPoint(new Vector3(0f, 0f, distance));
        var upperRight = camera.ScreenToWorldPoint(new Vector3(camera.PixelWidth, camera.PixelHeight, distance));
        return Bounds.FromMinMax(Vector3.Min(lowerLeft, upperRight), Vector3.Max(lowerLeft, upperRight));
    }

    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
}
