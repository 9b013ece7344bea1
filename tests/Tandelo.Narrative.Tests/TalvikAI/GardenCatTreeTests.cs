/*
 * Checks the garden cat's behaviour tree and the tester markers for background points, both fed by
 * NBackgroundActivityData. The first test lets the cat idle and stroll twice, reading its arrival
 * from the tree's shared data under PointKey. The second builds an activity with and without
 * tester tools and looks for markers under its holder. Points are given in local space, so the
 * holder's offset of (1, 0, 0) is part of the expected world positions.
 */
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Narrative.TalvikAI;

public sealed class GardenCatTreeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_cat_sits_a_while_then_strolls_to_its_other_point_facing_the_way_it_goes_and_sits_again()
    {
        var data = new NBackgroundActivityData
        {
            pointsData =
            {
                new NBackgroundPointData { name = "Fence", localPosition = new Vector3(-2f, -2f, -0.2f) },
                new NBackgroundPointData { name = "Flowerbed", localPosition = new Vector3(2f, -3f, -0.3f) },
            },
        };
        var cat = host.Engine.Build(() =>
        {
            var holder = new SceneObject("Activities");
            holder.Transform.Position = new Vector3(1f, 0f, 0f);
            var root = new SceneObject("Cat", holder.Transform);
            root.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
            var actor = root.AddComponent<NBackgroundActivityController>();
            actor.data = data;
            var tree = root.AddComponent<GardenCatTree>();
            // Equal bounds take the randomness out of the wait: the cat idles for exactly one
            // second, so it must still be at its start after 0.5.
            tree.idleSecondsMin = tree.idleSecondsMax = 1f;
            tree.walkSpeed = 2f;
            return tree;
        });
        host.Step(1);
        var start = cat.Transform.Position;

        host.StepSeconds(0.5);
        Assert.Equal(start, cat.Transform.Position);

        // Idle over, it goes to one of the points (placed in the space it stands in) and sits there.
        Assert.True(host.StepUntil(() => cat.Root!.GetData(GardenCatTree.PointKey) is >= 0, 600), "the cat never arrived");
        var first = (int)cat.Root!.GetData(GardenCatTree.PointKey)!;
        // For Fence this gives (-1, -2, -0.2), left of the start at x 1; for Flowerbed (3, -3,
        // -0.3), right of it.
        var goal = data.pointsData[first].localPosition + new Vector3(1f, 0f, 0f);
        Assert.Equal(goal, cat.Transform.Position);
        // A negative x scale mirrors the cat when it walks right. The size of 1.25 has to survive
        // the flip.
        Assert.Equal(goal.X > start.X ? -1.25f : 1.25f, cat.Transform.LocalScale.X);

        // The next stroll is to the other point.
        Assert.True(host.StepUntil(() => cat.Root!.GetData(GardenCatTree.PointKey) is int p && p != first, 900), "the cat never moved on");
        // With two points, 1 - first is the index of the other one.
        Assert.Equal(data.pointsData[1 - first].localPosition + new Vector3(1f, 0f, 0f), cat.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_a_tester_build_each_background_point_has_a_marker_named_after_it_where_the_point_lies(bool tester)
    {
        // The switch is static and is set before the activity is built, so the markers are decided
        // under the value of this case.
        TandeloGame.TesterTools = tester;
        host.Engine.Debug.DrawGizmos = true;
        // The null entry between the two points must be passed over without losing the Pond after
        // it.
        var data = new NBackgroundActivityData
        {
            pointsData = { new NBackgroundPointData { name = "Fence", localPosition = new Vector3(-2f, -2f, -0.2f) }, null!, new NBackgroundPointData { name = "Pond" } },
        };
        var holder = host.Engine.Build(() =>
        {
            var activities = new SceneObject("Activities");
            activities.Transform.Position = new Vector3(1f, 0f, 0f);
            new SceneObject("Cat", activities.Transform).AddComponent<NBackgroundActivityController>().data = data;
            return activities;
        });
        host.Step(2);

        var markers = holder.GetComponentsInChildren<NBackgroundSpawnPoint>();
        Assert.Equal(tester ? new[] { "Fence", "Pond" } : Array.Empty<string>(), markers.Select(m => m.SceneObject.Name));
        // Local x -2 plus the holder's 1 gives -1 in the world.
        if (tester)
            Assert.Equal(new Vector3(-1f, -2f, -0.2f), markers[0].Transform.Position);
        // A marker's label is the point's name; the gizmo lines draw no text.
        Assert.Empty(host.Engine.Debug.GizmoLines);
    }
}
