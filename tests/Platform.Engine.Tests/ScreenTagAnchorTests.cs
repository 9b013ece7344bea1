/*
 * Checks that a canvas tag follows a world object on screen and shows only while there is
 * something to point at. The anchor places the tag during a step, so moving the object takes
 * effect after the next Host.Step.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class ScreenTagAnchorTests : IDisposable
{
    private readonly HeadlessHost host = new(RepoData.Root, width: 540, height: 960);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_tag_stands_where_its_world_point_shows_and_goes_with_it()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var canvas = UiBuilder.Canvas("Tags", new Vector2(540, 960), 0.5f, 0);
        var tag = UiBuilder.Rect("Tag", canvas.Transform, new Vector2(40, 20));
        var thing = new SceneObject("Thing");
        var anchor = thing.AddComponent<ScreenTagAnchor>();
        anchor.Tag = tag;
        anchor.Camera = camera;
        anchor.WorldOffset = new Vector3(0, -1, 0);

        // With the offset of (0, -1, 0) the anchored point is (1, 0, 0), the one projected for the
        // expected position.
        thing.Transform.Position = new Vector3(1, 1, 0);
        host.Step();
        var expected = camera.WorldToScreenPoint(new Vector3(1, 0, 0));
        Assert.Equal(expected.X, tag.Position.X, 2);
        Assert.Equal(expected.Y, tag.Position.Y, 2);
        Assert.True(tag.SceneObject.ActiveSelf);

        // No step comes between these lines: the tag must be hidden and shown at the moment the
        // object is switched.
        thing.SetActive(false);
        Assert.False(tag.SceneObject.ActiveSelf);
        thing.SetActive(true);
        Assert.True(tag.SceneObject.ActiveSelf);

        // Behind the camera there is nothing to point at.
        thing.Transform.Position = new Vector3(0, 0, -20);
        // The camera stands at z -10 and the object is now at -20. The object itself is still
        // active, so only the anchor's own check during the step can hide the tag.
        host.Step();
        Assert.False(tag.SceneObject.ActiveSelf);
    }
}
