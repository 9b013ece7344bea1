/*
 * Plays the shipped game headlessly from the living room to the visitors' stage and back. The
 * constructor prepares a player folder in one run and opens the host under test on it in a second,
 * waiting until the bell shows. Visit and GoHome drive the real buttons and return only when the
 * launcher and the screen fade have settled. RoomState condenses the visible room into one text,
 * so the state before a visit can be compared with the state after it.
 */
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative.Scenes;

/// <summary>The shipped game from its main screen: the bell takes the player to the room's visitors, Home brings the room back.</summary>
public sealed class NarrativeLauncherTests : IDisposable
{
    private readonly TempFolder folder = new("tandelo-narrative-launch-");

    public NarrativeLauncherTests()
    {
        // The first run enters the game, marks four tutorial flags as finished and quits. Its host
        // is disposed before the second one opens the same folder, so the flags reach the tested
        // run only through the save.
        using (var first = new HeadlessHost(TandeloGame.DataRoot, folder.Path))
        {
            GameRun.IntoGame(first);
            foreach (var flag in new[] { "Finished_9814", "Finished_8074", "Finished_6527", "Finished_7053" })
                SaveManager.SetPersistentVariable("Tutorial", flag, true);
            first.Quit();
        }
        Host = new HeadlessHost(TandeloGame.DataRoot, folder.Path);
        GameRun.IntoGame(Host);
        Assert.True(Host.StepUntil(() => Bell.ActiveInHierarchy, 600), "the bell did not show in the living room");
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Looked up at each use, so the answer reflects the current scene and not an object kept from
    /// an earlier one.
    /// </summary>
    private SceneObject Bell => Host.Find(NarrativeModule.BellButton)!;

    private static NarrativeLauncher Launcher => NarrativeLauncher.Instance!;

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }

    /// <summary>What of the room the player sees: the room's active roots, the HUD, the main camera and the taps.</summary>
    private string RoomState()
    {
        // The partner's state must stay the last word of this text, because the round-trip test
        // splits on spaces and reads the final part.
        var room = TandeloGameManager.RoomLoaderManager!.currentRoom!;
        var scene = Host.Engine.Scenes.GetSceneByName(room.sceneName)!;
        var roots = string.Join(",", scene.GetRootObjects().Where(r => r.ActiveSelf).Select(r => r.Name));
        var hud = Host.Find(HUDBuilder.CanvasName)!.GetComponent<Canvas>()!.Enabled;
        // A stat button counts as selected only when its outline can be seen: active in the
        // hierarchy, enabled and with an alpha above zero.
        var selected = string.Join(",", Host.FindComponents<StatButton>().Where(b => b.selectedOutlineImage is { } o && o.SceneObject.ActiveInHierarchy && o.Enabled && o.Color.a > 0).Select(b => b.SceneObject.Name));
        var camera = Corvisto.Platform.Engine.Camera.Main!.SceneObject.Name + (Corvisto.Platform.Engine.Camera.Main.Enabled ? "" : " off");
        var taps = Host.FindComponent<WorldTapInput>()!.Enabled;
        var partner = TandeloGameManager.Partner!.SceneObject.ActiveInHierarchy;
        return room.Name + " [" + roots + "] hud " + hud + " selected " + selected + " camera " + camera + " taps " + taps + " partner " + partner;
    }

    private void Visit()
    {
        Assert.True(Host.TapButton(NarrativeModule.BellButton));
        // Shown alone is not enough: input during the launcher's work or the fade could be lost,
        // so all three conditions must hold within 600 steps.
        Assert.True(Host.StepUntil(() => Launcher.Shown && !Launcher.Busy && !Talvik.Transitions!.IsFading, 600), "the stage did not come in");
    }

    /// <summary>
    /// Leaves by the Home button or, with backKey, by the device's back key; both must end in the
    /// same settled state.
    /// </summary>
    private void GoHome(bool backKey = false)
    {
        if (backKey)
            Host.PressBack();
        else
            Assert.True(Host.TapButton(NarrativeWorldScene.HomeButton));
        Assert.True(Host.StepUntil(() => !Launcher.Shown && !Launcher.Busy && !Talvik.Transitions!.IsFading, 600), "the room did not come back");
    }

    [Fact]
    public void The_bell_shows_the_living_rooms_visitors_and_Home_brings_the_room_back_as_it_was_twice()
    {
        // Kept for the whole test: the room must match this text after the first visit and again
        // after the second.
        var before = RoomState();
        Visit();
        var stage = NSceneManager.CurrentScene!;
        Assert.Equal(1, stage.SceneId);
        Assert.Contains(1001, stage.GeneratedActivities.Select(a => a.id));
        Assert.Equal("Pemba", stage.FocusedActivity!.SceneObject.Name.Replace("(Clone)", ""));
        Assert.Equal(NarrativeWorldScene.CameraObject, Corvisto.Platform.Engine.Camera.Main!.SceneObject.Name);
        Assert.False(Host.Find(HUDBuilder.CanvasName)!.GetComponent<Canvas>()!.Enabled);
        // With the HUD canvas disabled, a tap on one of its buttons must find nothing to press.
        Assert.False(Host.TapButton("HUD_InteractionStat"));
        Assert.False(Bell.ActiveInHierarchy);
        Assert.False(TandeloGameManager.Partner!.SceneObject.ActiveInHierarchy);
        // Each part of the room put itself away: its scene's roots, the world taps.
        var room = TandeloGameManager.RoomLoaderManager!.currentRoom!;
        Assert.DoesNotContain(Host.Engine.Scenes.GetSceneByName(room.sceneName)!.GetRootObjects(), r => r.ActiveSelf);
        Assert.False(Host.FindComponent<WorldTapInput>()!.Enabled);
        // Confirms that the partner was visible before the visit; otherwise the check above that
        // it is hidden would prove nothing.
        Assert.Equal("True", before.Split(' ')[^1]);
        // The figure is an actor made of the named pieces on its own sorting group, with its bare hat.
        var pemba = stage.GetGeneratedActivityControllerByCharacterName("Pemba")!;
        Assert.IsType<NActorActivityController>(pemba);
        // The order counts as well as the names: the figure's children are the listed pieces, with
        // the hat piece last.
        Assert.Equal(NarrativeTemplates.Pieces.Append(NarrativeTemplates.HatPiece), pemba.Transform.Find("Motion/Figure")!.Children.Select(c => c.SceneObject.Name));

        GoHome();
        Assert.Null(NSceneManager.CurrentScene);
        Assert.Null(Host.Engine.Scenes.GetSceneByName(NarrativeWorldScene.SceneName));
        Host.Step(2);
        Assert.Equal(before, RoomState());
        Assert.True(Bell.ActiveInHierarchy);

        // A second visit is a first load again, and a tap on a visitor still starts its flowchart; the back key leaves.
        Visit();
        var again = NSceneManager.CurrentScene!;
        Assert.Equal(1, again.SceneId);
        var tapped = again.GetGeneratedActivityControllerByCharacterName("Pemba")!;
        // The tap is aimed 1.3 units above the visitor's position and turned into screen
        // coordinates by the stage camera, so it goes through the same picking as a player's tap.
        var screen = Corvisto.Platform.Engine.Camera.Main!.WorldToScreenPoint(tapped.Transform.Position + new Vector3(0, 1.3f, 0));
        Host.Tap(new Vector2(screen.X, screen.Y));
        Host.Step(2);
        Assert.Same(tapped.InteractionController!.Flowchart, NarrativeAssets.LastFlowchart);
        // The count is 1, so the tap ran the flowchart and ran it only once.
        Assert.Equal("1", NarrativeAssets.LastFlowchart!.GetVariable("visits")!.ToString());
        GoHome(backKey: true);
        Host.Step(2);
        Assert.Equal(before, RoomState());
        // The back key must leave the stage without also opening the exit popup. The pattern
        // passes both when the popup does not exist and when it exists but is inactive.
        Assert.False(Host.Find(PopupNavigationController.AppExitPopupName) is { ActiveInHierarchy: true });
    }

    [Fact]
    public void The_stage_opens_on_the_focused_visitor_pans_inside_the_painted_room_and_has_its_points_across_the_screen()
    {
        Visit();
        var camera = Corvisto.Platform.Engine.Camera.Main!;
        var drag = Corvisto.ZoziruVazovudar.Talvik.CameraDrag!;
        Assert.Same(camera.GetComponent<Corvisto.Cameras.Drag.CameraDrag>(), drag);
        Assert.Contains(Host.Engine.Resources.Load<Material>(CameraFade.MaterialPath)!, camera.ImageEffects);
        var focused = NSceneManager.CurrentScene!.FocusedActivity!;
        Assert.Equal(focused.Transform.Position.X, camera.Transform.Position.X, 3);

        // The points ride with the camera at their share of the visible width.
        var halfWidth = NarrativeWorldScene.ViewHalfHeight * camera.Aspect;
        var stage = NGameManager.StageController!;
        // A percentage runs from the left edge to the right edge of the view: 0 gives -halfWidth,
        // 50 gives the camera's centre and 100 gives +halfWidth. Subtracting the camera's position
        // makes the check independent of where the stage opened.
        foreach (var (align, percent) in NarrativeWorldScene.StagePoints)
            Assert.Equal(-halfWidth + halfWidth * 2f * percent / 100f, stage.GetStagePosition(align).X - camera.Transform.Position.X, 3);

        // A long drag to the left pans right and the glide stops at the painted room's edge.
        var from = new Vector2(450f, 400f);
        // The pointer goes from x 450 to x 50 in ten moves of 40, one step each, so the drag is
        // seen as motion over time and leaves a glide when released.
        Host.PointerDown(from);
        Host.Step(1);
        for (var i = 1; i <= 10; i++)
        {
            Host.PointerMove(from - new Vector2(40f * i, 0f));
            Host.Step(1);
        }
        Host.PointerUp(from - new Vector2(400f, 0f));
        Host.StepSeconds(2);
        // The camera's centre stops half a view width before the right bound, so that the edge of
        // the view, not its centre, meets the edge of the room.
        var edge = NSceneManager.CurrentScene!.SceneData!.CameraSettings.FrontMoveBounds.Max.X - halfWidth;
        Assert.Equal(edge, camera.Transform.Position.X, 3);
        Assert.Equal(0f, camera.Transform.Position.Y, 3);

        // The designers' fade covers the stage for three seconds' sweep and uncovers it in half a second.
        var transitions = Talvik.Transitions!;
        camera.GetComponent<CameraFade>()!.Fade();
        // At 2.9 seconds the cover is nearly complete but still below 1. At 3.2 seconds it has
        // passed its peak and must be on the way back, so it is below 1 again while still fading.
        Host.StepSeconds(2.9);
        Assert.True(transitions.fadeValue is > 0.8f and < 1f);
        Host.StepSeconds(0.3);
        Assert.True(transitions.IsFading && transitions.fadeValue < 1f, "the fade did not turn back");
        Assert.True(Host.StepUntil(() => !transitions.IsFading, 120));
        Assert.Equal(0f, transitions.fadeValue);

        GoHome();
        // The static reference must be cleared with the stage, or later code would reach a drag
        // component whose camera is gone.
        Assert.Null(Corvisto.ZoziruVazovudar.Talvik.CameraDrag);
    }
}
