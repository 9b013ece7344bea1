/*
 * Moves its own transform along X once, in Start, from the main camera's left and right screen
 * edges; nothing here repeats it if the screen width changes later.
 */
using System.Globalization;
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Pins a stage point to a percentage of the visible width from the left edge, so the layout follows the screen's shape.</summary>
public class SetXPositionAspectRatioDependant : Component
{
    public int screenRange;
    public bool useAbsoluteScale;
    public Vector2 screenSizePoints;

    public bool UseAbsoluteScale => useAbsoluteScale;

    protected override void Start()
    {
        // Without a main camera the point keeps its authored position.
        if (Camera.Main is not { } camera)
            return;
        var z = Transform.Position.Z;
        var left = camera.ScreenToWorldPoint(new Vector3(0f, 0f, z)).X;
        var right = camera.ScreenToWorldPoint(new Vector3(EngineHost.Current.Screen.Width, 0f, z)).X;
        screenSizePoints = new Vector2(left, right);
        Log.Info("Screen:" + screenSizePoints.ToString(null, CultureInfo.InvariantCulture), this);
        var onePercent = (right - left) / 100f;
        var position = Transform.Position;
        // Not clamped: 0 is the left edge, 100 the right. With edges -8 and 8, one percent is
        // 0.16, so 25 gives -8 + 4 = -4.
        position.X = left + onePercent * screenRange;
        Log.Info("One Percent of the screen is:" + onePercent.ToString(CultureInfo.InvariantCulture) + " " + position.ToString(null, CultureInfo.InvariantCulture), this);
        Transform.Position = position;
    }
}
