/*
 * Checks which camera view is live as the closet's sections are opened by their tabs, and again
 * after leaving for the living room. The live camera is read by name after each tap.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Closet;

/// <summary>The closet's two views: the whole figure, and the head for the sections worn on it.</summary>
public class ClosetViewTests
{
    [Fact]
    public void The_face_and_hair_sections_look_at_the_head_and_the_others_at_the_whole_figure()
    {
        using var run = new ClosetRun();
        var brain = run.Host.FindComponent<CameraBrain>()!;
        string? Live() => brain.LiveCamera?.SceneObject.Name;
        Assert.Equal("RoomCamera", Live());

        // The order matters: it covers staying in the head view from face to hair, and goes into
        // and out of that view several times.
        var steps = new (ClosetSections Section, string View)[]
        {
            (ClosetSections.Face, ClosetScene.HeadViewName),
            (ClosetSections.Hair, ClosetScene.HeadViewName),
            (ClosetSections.Outfits, "RoomCamera"),
            (ClosetSections.Hair, ClosetScene.HeadViewName),
            (ClosetSections.Accessories, "RoomCamera"),
            (ClosetSections.Face, ClosetScene.HeadViewName),
            (ClosetSections.Body, "RoomCamera"),
        };
        foreach (var (section, view) in steps)
        {
            run.TapTab(section);
            // The section stands on both sides so that a failure names the step it happened in.
            Assert.Equal((section, view), (section, Live()));
        }

        // Left from the head view, the room outside has its own view.
        run.TapTab(ClosetSections.Face);
        Assert.True(run.Host.Tap(run.Host.Find(ClosetScreenBuilder.ExitButtonName)!.GetComponent<VimbleButton>()!));
        Assert.True(run.Host.StepUntil(() => TandeloGameManager.RoomLoaderManager!.currentRoom?.Name == "LivingRoom" && !TandeloGameManager.RoomLoaderManager.busy, 600));
        Assert.Equal("RoomCamera", Live());
        // The view outside has the same name as the closet's, so the name of its parent object
        // shows that it belongs to the living room.
        Assert.Equal("Room_LivingRoom", brain.LiveCamera!.Transform.Parent!.SceneObject.Name);
    }
}
