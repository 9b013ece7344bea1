/*
 * Checks the rotation conventions, the conversion between world and local space, the sibling order
 * and the building of templates. Expected positions follow from scaling a local point, then
 * rotating it, then adding the parent's position. The host is created before each test and
 * disposed after it, and the scene objects are made while it exists.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A yaw of 90 degrees turns forward (+z) to +x, and a positive pitch of 90 turns it down.
    /// LookRotation normalizes its direction: (3, 0, 4) has length 5, giving (0.6, 0, 0.8).
    /// </summary>
    [Fact]
    public void The_axes_are_left_handed_with_y_up_and_z_forward()
    {
        Near(new Vector3(1, 0, 0), Vector3.Transform(Orientation.Forward, Orientation.Euler(0, 90, 0)));
        Near(new Vector3(0, 0, -1), Vector3.Transform(Orientation.Forward, Orientation.Euler(0, 180, 0)));
        Near(new Vector3(0, -1, 0), Vector3.Transform(Orientation.Forward, Orientation.Euler(90, 0, 0)));
        Near(new Vector3(0, 0, -1), Vector3.Transform(Orientation.Forward, Orientation.LookRotation(new Vector3(0, 0, -1))));
        Near(new Vector3(0.6f, 0, 0.8f), Vector3.Transform(Orientation.Forward, Orientation.LookRotation(new Vector3(3, 0, 4))));
    }

    [Theory]
    [InlineData(0, 180, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    public void Euler_angles_read_back_in_zero_to_360(float x, float y, float z)
    {
        var q = Orientation.Euler(x, y, z);
        var back = Orientation.ToEuler(q);
        // Compares the rotations and not the angles, because different Euler triples can describe
        // the same rotation.
        Assert.True(Orientation.Angle(q, Orientation.Euler(back)) < 0.01f);
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void Child_points_convert_between_world_and_local_space()
    {
        var parent = new SceneObject("P").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Orientation.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // Scale makes (0, 0, 1) into (0, 0, 2), the yaw turns that to (2, 0, 0), and the parent's
        // position brings it to x = 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        child.Position = new Vector3(10, 4, 0);
        // Setting the world position runs the same steps backwards: the offset (0, 4, 0) is
        // unaffected by the yaw and halved by the scale.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_or_the_local_values_as_asked()
    {
        var a = new SceneObject("A").Transform;
        a.LocalPosition = new Vector3(5, 0, 0);
        var b = new SceneObject("B").Transform;
        b.LocalPosition = new Vector3(1, 1, 1);

        b.SetParent(a, worldPositionStays: true);
        Near(new Vector3(1, 1, 1), b.Position);
        // Keeping the world place means the local x absorbs the parent's offset: 1 - 5 = -4.
        // Below, c keeps its local x instead, so its world x becomes 5 + 1 = 6.
        Near(new Vector3(-4, 1, 1), b.LocalPosition);

        var c = new SceneObject("C").Transform;
        c.LocalPosition = new Vector3(1, 0, 0);
        c.SetParent(a, worldPositionStays: false);
        Near(new Vector3(6, 0, 0), c.Position);
        // A new child goes to the end of the list, which is why c has to be moved to become first.
        Assert.Equal(new[] { b, c }, a.Children);

        c.SetAsFirstSibling();
        Assert.Equal(0, c.GetSiblingIndex());
        Assert.Same(c, a.Find("C"));
        Assert.Same(c.SceneObject, SceneObject.Find("A/C"));
    }

    [Fact]
    public void Templates_build_a_named_clone_whose_components_are_created_together()
    {
        // The journal is static and outlives a test, so entries left by others must be cleared
        // first.
        Probe.Journal.Clear();
        var template = new SceneTemplate("Popup", () =>
        {
            var root = new SceneObject("Popup");
            // The label is set after AddComponent returns, yet Awake already reports it below.
            // Awake therefore waits until the builder has finished, then runs for the parent
            // before the child.
            root.AddComponent<Probe>().Label = "root";
            new SceneObject("Child", root.Transform).AddComponent<Probe>().Label = "child";
            return root;
        });
        var parent = new SceneObject("Canvas").Transform;
        var clone = host.Engine.Instantiate(template, parent);
        Assert.Equal("Popup(Clone)", clone.Name);
        Assert.Same(parent, clone.Transform.Parent);
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, Probe.Journal);
    }
}
