using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>A scene's stage: one point per screen alignment, where speaking actors are placed.</summary>
public class NStageController : Component
{
    public PositionNameTransform positions = new();

    public Vector3 GetStagePosition(ScreenAlign align) => Point(align)?.Position ?? Vector3.Zero;

    public Vector3 GetStagePositionScale(ScreenAlign align) => align == ScreenAlign.None ? Vector3.One : Point(align)?.LocalScale ?? Vector3.One;

    public bool IsPointUsingAbsoluteScale(ScreenAlign align) =>
        align != ScreenAlign.None && Point(align)?.GetComponent<SetXPositionAspectRatioDependant>() is { UseAbsoluteScale: true };

    public Quaternion GetStagePositionRotation(ScreenAlign align) => Point(align)?.Rotation ?? Quaternion.Identity;

    private Transform? Point(ScreenAlign align)
    {
        if (positions.TryGetValue(align, out var point) && point is not null && point.Alive())
            return point;
        // Callers skip None; any other missing point is a hole in the stage's layout.
        if (align != ScreenAlign.None)
            Log.Error("The stage '" + Name + "' has no point for " + align + ".", this);
        return null;
    }
}
