using System.Numerics;

namespace Corvisto.Tandelo;

/// <summary>
/// The one place script points become screen points: scripts give pixels of a 540x960 window from its top-left
/// corner, as an image viewer shows a screenshot; the engine's screen is the window's size with y up from the
/// lower left.
/// </summary>
public static class ScriptCoordinates
{
    public const float Width = 540f;
    public const float Height = 960f;

    public static Vector2 ToScreen(Vector2 scriptPoint, int screenWidth, int screenHeight) =>
        new(scriptPoint.X / Width * screenWidth, (Height - scriptPoint.Y) / Height * screenHeight);
}
