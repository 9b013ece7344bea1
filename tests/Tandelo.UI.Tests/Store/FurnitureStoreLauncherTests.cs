/*
 * Exercises the launcher that brings the store scene in behind a curtain and takes it out again.
 * An opening is over only when both the curtain has covered the room and the load is ready, so two
 * tests slow down one of them and check that the other waits. While busy is set, further calls to
 * Open or Close are ignored.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.UI.Store;

/// <summary>The launcher: the store comes in behind the curtain and goes again, one move at a time.</summary>
public class FurnitureStoreLauncherTests : IDisposable
{
    private readonly StoreVisit visit = new();

    private HeadlessHost Host => visit.Host;

    private FurnitureStoreLauncher Launcher => visit.Launcher;

    public void Dispose() => visit.Dispose();

    private bool StoreIn => Host.Engine.Scenes.GetSceneByName(FurnitureStoreScene.SceneName) is not null;

    [Fact]
    public void Opening_and_closing_run_one_at_a_time_and_call_back_at_their_ends()
    {
        var opened = 0;
        var closed = 0;
        Launcher.onOpenDelegate = () => opened++;
        Launcher.onCloseDelegate = () => closed++;
        // Only the first of these three calls counts; the other two arrive while it is busy and
        // are dropped, not queued.
        Launcher.Open();
        Launcher.Open();
        Launcher.Close();
        // The open callback has run already, with no step taken since the call.
        Assert.Equal(1, opened);
        Assert.True(Host.StepUntil(() => !Launcher.busy, 300));
        Assert.Single(Host.Engine.Scenes.LoadedScenes, s => s.Name == FurnitureStoreScene.SceneName);
        Assert.Equal(0, closed);

        Launcher.Close();
        Launcher.Close();
        Launcher.Open();
        Assert.True(Host.StepUntil(() => !Launcher.busy, 300));
        // Gives the unloading and the close callback two more steps after busy has cleared.
        Host.Step(2);
        Assert.False(StoreIn);
        Assert.Equal(1, opened);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_slow_load_waits_behind_the_curtain_and_the_curtain_leaves_once_it_is_in()
    {
        // At a hundredth per frame the load needs about 100 frames, so after 0.6 s the curtain is
        // done and the scene is not.
        Host.Engine.Scenes.LoadProgressPerFrame = 0.01f;
        Launcher.Open();
        Host.StepSeconds(0.6);
        Assert.True(Launcher.transitionBackgroundDone);
        Assert.True(Launcher.busy);
        Assert.False(StoreIn);
        Assert.True(Host.StepUntil(() => StoreIn, 300));
        // The launcher needs one more step after the scene appears before it stops being busy.
        Host.Step();
        Assert.False(Launcher.busy);
    }

    [Fact]
    public void A_slow_curtain_holds_back_a_load_that_is_ready()
    {
        // At 1 s the curtain is halfway and holds the scene back; at 2.2 s it is past its two
        // seconds and the store is in.
        Launcher.transitionBackground!.showDuration = 2f;
        Launcher.Open();
        Host.StepSeconds(1);
        Assert.False(Launcher.transitionBackgroundDone);
        Assert.False(StoreIn);
        Host.StepSeconds(1.2);
        Assert.True(StoreIn);
        Assert.False(Launcher.busy);
    }

    [Fact]
    public void While_the_store_is_in_the_room_behind_it_takes_no_taps()
    {
        var taps = Host.FindComponent<WorldTapInput>()!;
        var store = visit.Open();
        visit.ListenToSounds();
        Assert.False(taps.Enabled);
        // A tap beside the stands, on the wall: no empty-tap sound from the room.
        Host.Tap(visit.ScreenOf(store.smallStand!) + new System.Numerics.Vector2(0, visit.Pixels(1.5f)));
        // A few steps give the sound the chance to be asked for, so that its absence means
        // something.
        Host.Step(3);
        Assert.False(visit.SoundAsked("EMPTY_TAP"));
        visit.Leave();
        // Leaving the store must switch the room's tap input on again, or the room would stay deaf
        // to taps.
        Assert.True(taps.Enabled);
    }
}
