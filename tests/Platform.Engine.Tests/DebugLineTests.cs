/*
 * Checks how long a debug line stays in the engine's list. A component draws one line in its first
 * update, and the test then steps the host and counts what is left.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class DebugLineTests : IDisposable
{
    private readonly HeadlessHost host = new(width: 540, height: 960);

    public void Dispose() => host.Dispose();

    /// <summary>Draws one line in its first update, as game code does.</summary>
    private sealed class LineOnce : Component
    {
        public float Duration;
        private bool drawn;

        protected internal override void Update()
        {
            // The flag keeps later updates from drawing again; a line renewed in every frame would
            // never be seen to expire.
            if (drawn)
                return;
            drawn = true;
            DebugDraw.Line(Vector3.Zero, Vector3.UnitY, Color.FromHex("#FF8800"), Duration, depthTest: false);
        }
    }

    [Theory]
    [InlineData(0f, 1f, 0, true)]
    [InlineData(0f, 1f, 1, false)]
    [InlineData(-1f, 1f, 1, false)]
    [InlineData(0.5f, 1f, 27, true)]
    [InlineData(0.5f, 1f, 33, false)]
    // Debug lines keep the wall clock's time, not the game's.
    [InlineData(0.5f, 0f, 33, false)]
    public void A_line_lasts_for_its_duration_and_one_of_no_duration_for_its_frame(float duration, float timeScale, int framesAfter, bool present)
    {
        host.Engine.Time.TimeScale = timeScale;
        new SceneObject("Drawer").AddComponent<LineOnce>().Duration = duration;
        host.Step();
        var line = Assert.Single(host.Engine.Graphics.DebugLines.Lines);
        Assert.Equal(Color.FromHex("#FF8800"), line.Color);
        Assert.False(line.DepthTest);
        Assert.Equal(Vector3.UnitY, line.End);

        // A duration of 0.5 is still there after 27 more frames and gone after 33, which leaves
        // the exact frame of expiry open.
        host.Step(framesAfter);
        Assert.Equal(present ? 1 : 0, host.Engine.Graphics.DebugLines.Count);
    }
}
