using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Quillon_Framework;
using FocusAxis = Corvisto.Cameras.Drag.CameraDrag.FocusAxis;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// How the narrative camera moves to an activity: how long and with which curve or easing (its own, or the current
/// scene's camera settings'), the field of view, the axes and offset it follows, the axes a reset restores and the
/// rotation axes it turns.
/// </summary>
[Serializable]
public partial class FocusSettings
{
    public bool useTimeFromCameraData;
    public float time;
    public bool useTimeCurveModifierFromCameraData;
    public TimeModifierType timeModifierType;
    public TimeCurve? timeCurveModifier;
    public EasingCurves.List timeEaseModifier;
    public float fov;
    public FocusAxis positionAxis;
    public Vector2 positionOffset;
    public FocusAxis positionResetAxis;
    public FocusAxis rotationAxis;
    public Vector3 rotation;

    public FocusSettings()
    {
    }

    public FocusSettings(float fov) => SetDefaults(fov);

    public FocusSettings(bool useTimeFromCameraData, float time, bool useTimeCurveModifierFromCameraData, TimeCurve? timeCurveModifier, EasingCurves.List timeEaseModifier,
        float fov, FocusAxis positionAxis, Vector2 positionOffset, FocusAxis positionResetAxis, FocusAxis rotationAxis, Vector3 rotation)
    {
        this.useTimeFromCameraData = useTimeFromCameraData;
        this.time = time;
        this.useTimeCurveModifierFromCameraData = useTimeCurveModifierFromCameraData;
        this.timeCurveModifier = timeCurveModifier;
        this.timeEaseModifier = timeEaseModifier;
        this.fov = fov;
        this.positionAxis = positionAxis;
        this.positionOffset = positionOffset;
        this.positionResetAxis = positionResetAxis;
        this.rotationAxis = rotationAxis;
        this.rotation = rotation;
    }

    public FocusSettings(float time, TimeCurve timeCurveModifier, float fov, FocusAxis positionAxis, Vector2 positionOffset, FocusAxis positionResetAxis, FocusAxis rotationAxis, Vector3 rotation)
        : this(false, time, false, timeCurveModifier, EasingCurves.List.Linear, fov, positionAxis, positionOffset, positionResetAxis, rotationAxis, rotation)
    {
    }

    public FocusSettings(float time, TimeCurve timeCurveModifier, float fov, FocusAxis positionAxis, Vector2 positionOffset, FocusAxis positionResetAxis)
        : this(time, timeCurveModifier, fov, positionAxis, positionOffset, positionResetAxis, FocusAxis.None, Vector3.Zero)
    {
    }

    public FocusSettings(float time, TimeCurve timeCurveModifier, float fov, FocusAxis positionAxis)
        : this(time, timeCurveModifier, fov, positionAxis, Vector2.Zero, FocusAxis.Everything)
    {
    }

    // Made with an easing, the move is shaped by it: there is no curve to follow.
    public FocusSettings(float time, EasingCurves.List timeEaseModifier, float fov, FocusAxis positionAxis, Vector2 positionOffset, FocusAxis positionResetAxis, FocusAxis rotationAxis, Vector3 rotation)
        : this(false, time, false, null, timeEaseModifier, fov, positionAxis, positionOffset, positionResetAxis, rotationAxis, rotation)
    {
        timeModifierType = TimeModifierType.Ease;
    }

    public FocusSettings(float time, EasingCurves.List timeEaseModifier, float fov, FocusAxis positionAxis, Vector2 positionOffset, FocusAxis positionResetAxis)
        : this(time, timeEaseModifier, fov, positionAxis, positionOffset, positionResetAxis, FocusAxis.None, Vector3.Zero)
    {
    }

    public FocusSettings(float time, EasingCurves.List timeEaseModifier, float fov, FocusAxis positionAxis)
        : this(time, timeEaseModifier, fov, positionAxis, Vector2.Zero, FocusAxis.Everything)
    {
    }

    public bool UseTimeFromCameraData => useTimeFromCameraData;

    public bool UseTimeCurveModifierFromCameraData => useTimeCurveModifierFromCameraData;

    public TimeModifierType TimeModifier => timeModifierType;

    /// <summary>The record's own curve, whatever the camera-data flag says; the camera drag decides by the flag.</summary>
    public TimeCurve? TimeCurveModifier => timeCurveModifier;

    public float FOV => fov;

    public FocusAxis PositionAxis => positionAxis;

    public FocusAxis PositionResetAxis => positionResetAxis;

    public FocusAxis RotationAxis => rotationAxis;

    /// <summary>The scene camera's focus time when so configured (and a camera drag has settings), else the record's own.</summary>
    public float Time => useTimeFromCameraData && Talvik.CameraDrag?.Settings is { } settings ? settings.FocusTime : time;

    public EasingCurves.List TimeEaseModifier =>
        useTimeCurveModifierFromCameraData && Talvik.CameraDrag?.Settings is { } settings ? settings.FocusTimeEaseModifier : timeEaseModifier;

    /// <summary>The offset on the followed axes only.</summary>
    public Vector2 PositionOffset => new(
        (positionAxis & FocusAxis.X) != 0 ? positionOffset.X : 0f,
        (positionAxis & FocusAxis.Y) != 0 ? positionOffset.Y : 0f);

    /// <summary>The rotation on the turned axes only.</summary>
    public Vector3 Rotation => new(
        (rotationAxis & FocusAxis.X) != 0 ? rotation.X : 0f,
        (rotationAxis & FocusAxis.Y) != 0 ? rotation.Y : 0f,
        (rotationAxis & FocusAxis.Z) != 0 ? rotation.Z : 0f);

    /// <summary>Back to taking the scene camera's time and easing, following x and restoring every axis; the own time stays.</summary>
    public void SetDefaults(float fov)
    {
        useTimeFromCameraData = true;
        useTimeCurveModifierFromCameraData = true;
        timeModifierType = TimeModifierType.Curve;
        timeCurveModifier = TimeCurve.Linear();
        timeEaseModifier = EasingCurves.List.Linear;
        this.fov = fov;
        positionAxis = FocusAxis.X;
        positionOffset = Vector2.Zero;
        positionResetAxis = FocusAxis.Everything;
        rotationAxis = FocusAxis.None;
        rotation = Vector3.Zero;
    }
}
