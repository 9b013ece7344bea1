/*
 * Checks two camera helpers on a headless engine. The first test builds a controller with views in
 * a known on and off state, calls Switch and compares which views are on. The second has CopyCam
 * mirror a source camera onto an overlay, and reads the overlay just before rendering and at a
 * fixed step. Two small components help there: one changes the source's lens during an update, the
 * other reports what the overlay holds at a fixed step.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Rooms.Cameras;

public sealed class RoomCameraTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<int, int, bool[]> Switches => new()
    {
        { 3, 1, new[] { false, true, false } },
        { 3, 0, new[] { true, false, false } },
        // Past the end: every view as it was (the first two on, the last off).
        { 3, 3, new[] { true, true, false } },
        { 3, 7, new[] { true, true, false } },
        { 3, -1, new[] { false, false, false } },
        { 0, 0, new bool[0] },
        { 0, -1, new bool[0] },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Switch_turns_on_the_view_at_the_index_and_off_the_others_and_ignores_an_index_past_the_end(int count, int index, bool[] active)
    {
        var controller = new SceneObject("Views").AddComponent<VirtualCamerasController>();
        controller.cameras = Enumerable.Range(0, count).Select(i => new SceneObject("View" + i).AddComponent<VirtualCamera>()).ToArray<VirtualCamera?>();
        // Views 0 and 1 start on and the rest off, a pattern that no index in range can give. With
        // three views, index 1 must end as off, on, off, while index 3 must leave on, on, off.
        for (var i = 0; i < count; i++)
            controller.cameras[i]!.SceneObject.SetActive(i < 2);

        controller.Switch(index);

        Assert.Equal(active, controller.cameras.Select(c => c!.SceneObject.ActiveSelf));
    }

    private sealed class LensChanger : Component
    {
        public Camera? target;
        public float fieldOfView;

        protected override void Update()
        {
            if (target is not null)
                target.FieldOfView = fieldOfView;
        }
    }

    [Fact]
    public void CopyCam_copies_the_whole_lens_at_fixed_steps_and_again_after_the_frame_updates()
    {
        var source = new SceneObject("Main").AddComponent<Camera>();
        var overlay = new SceneObject("Overlay").AddComponent<Camera>();
        var copy = overlay.SceneObject.AddComponent<CopyCam>();
        copy.copyCam = source;
        source.FocalLength = 35f;
        source.NearClipPlane = 0.05f;
        source.FarClipPlane = 80f;
        source.Orthographic = true;
        source.OrthographicSize = 3.5f;
        host.Step();
        Assert.Same(overlay, copy.cam);
        // Nothing above sets a field of view, so the 60 is the value the source camera has by
        // itself.
        Assert.Equal((35f, 60f, 0.05f, 80f, true, 3.5f), (overlay.FocalLength, overlay.FieldOfView, overlay.NearClipPlane, overlay.FarClipPlane, overlay.Orthographic, overlay.OrthographicSize));

        // A lens changed in an update is on the copy before the frame is drawn.
        var changer = new SceneObject("Changer").AddComponent<LensChanger>();
        changer.target = source;
        changer.fieldOfView = 42f;
        float? seenAtDraw = null;
        host.Engine.AddFrameHook(FramePhase.BeforeRender, () => seenAtDraw = overlay.FieldOfView);
        host.Step();
        Assert.Equal(42f, seenAtDraw);

        // And at a fixed step, before any update of the frame.
        changer.target = null;
        // With its target gone the changer no longer writes 42 in its update, so the 25 set here
        // stays on the source.
        source.FieldOfView = 25f;
        float? seenAtFixed = null;
        var probe = new SceneObject("FixedProbe").AddComponent<FixedProbe>();
        probe.watched = overlay;
        probe.seen = v => seenAtFixed = v;
        host.StepSeconds(0.05f);
        Assert.Equal(25f, seenAtFixed);
    }

    private sealed class FixedProbe : Component
    {
        public Camera? watched;
        public Action<float>? seen;

        // Fixed steps run in creation order, after the copy's.
        protected override void FixedUpdate()
        {
            if (watched is not null)
                seen?.Invoke(watched.FieldOfView);
        }

        /// <summary>
        /// Dropping the callback at the first update keeps later fixed steps out of the result, so
        /// a lens copied in that update cannot make the test pass.
        /// </summary>
        protected override void Update() => seen = null;
    }
}
