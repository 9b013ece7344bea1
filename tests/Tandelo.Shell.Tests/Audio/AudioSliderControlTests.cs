/*
 * Drives a volume slider with simulated pointer input and checks that three things agree: the
 * slider's value, the mixer track's decibels and the stored setting. BuildSlider attaches the
 * slider control to the facade of an AudioWorld that has already started, so the control meets
 * audio whose stored levels have been applied. Pointer calls are each followed by a host step
 * before anything is asserted.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell.Audio;

public class AudioSliderControlTests
{
    private static (Slider Slider, AudioSliderControl Control, Image Icon, Sprite On, Sprite Off) BuildSlider(AudioWorld w, ACollectionGroup channel)
    {
        // The slider reaches the facade through the locator, as in the game. The world has started the audio
        // itself, so the locator stays off and does not start it again.
        var locator = new SceneObject("Talvik").AddComponent<Talvik>();
        locator.audioManager = w.Facade;
        locator.Enabled = false;
        UiBuilder.EventSystem();
        var canvas = UiBuilder.Canvas("Canvas");
        var track = UiBuilder.Image("Slider", canvas.Transform, Color.White, new Vector2(400, 40));
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = UiBuilder.Image("Fill", UiBuilder.Rect("Fill Area", track.Transform), Color.Black).RectTransform;
        var icon = UiBuilder.Image("Icon", canvas.Transform, Color.White, new Vector2(40, 40));
        // Moved 300 up from the centre, clear of the 40-high track that the pointer presses.
        icon.RectTransform.AnchoredPosition = new Vector2(0, 300);
        var control = track.SceneObject.AddComponent<AudioSliderControl>();
        control.AudioChannel = channel;
        control.statusImage = icon;
        control.onSprite = Sprite.Whole(Texture.Filled(1, 1, Color.White));
        control.offSprite = Sprite.Whole(Texture.Filled(1, 1, Color.Black));
        control.overrideColors = true;
        control.offColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        // The step comes after the fields are set, so the control's first frame sees its channel,
        // sprites and colours.
        w.Host.Step();
        return (slider, control, icon, control.onSprite, control.offSprite);
    }

    [Fact]
    public void A_first_start_stores_full_volume_and_applies_0_dB()
    {
        using var w = new AudioWorld();
        // Moves the track off 0 dB first, so the 0 dB read below must come from the slider's
        // start.
        w.Mixer.SetFloat("SFX", -30f);
        var (slider, _, icon, on, _) = BuildSlider(w, ACollectionGroup.SFX);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(SettingKind.Float, w.Host.Engine.Settings.KindOf("SFX"));
        Assert.Equal(1f, w.Host.Engine.Settings.GetFloat("SFX"));
        Assert.Equal(0f, w.Track("SFX"));
        Assert.True(w.Host.Logged(LogLevel.Info, "The value: 1"));
        Assert.Same(on, icon.Sprite);
    }

    [Fact]
    public void The_slider_maps_levels_to_decibels_as_start_up_does_and_stores_only_when_let_go()
    {
        using var w = new AudioWorld(settings: s => s.SetFloat("MUSIC", 0.5f));
        // Level 0.5 maps linearly onto the 80 dB range: 0.5 × 80 - 80 = -40.
        Assert.Equal(-40f, w.Track("MUSIC"));
        var (slider, _, icon, _, off) = BuildSlider(w, ACollectionGroup.MUSIC);
        Assert.Equal(0.5f, slider.Value);
        Assert.Equal(-40f, w.Track("MUSIC"));

        // The track runs from x = 70 to 470: a press at 170 is a quarter.
        w.Host.PointerDown(new Vector2(170, 480));
        w.Host.Step();
        Assert.Equal(-60f, w.Track("MUSIC"), 2);
        // 20 lies 50 left of the track's start, so the drag clamps the value at 0.
        w.Host.PointerMove(new Vector2(20, 480));
        w.Host.Step();
        Assert.Equal(0f, slider.Value);
        Assert.Equal(-80f, w.Track("MUSIC"));
        // The usual formula would make -80 dB 0.0001; the conversion must give exactly 0 here, so
        // the lowest setting is silent.
        Assert.Equal(0f, Decibels.ToLinear(w.Track("MUSIC")));
        Assert.Same(off, icon.Sprite);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), icon.Color);
        // Still the level from before the press, although the mixer has already followed the drag.
        Assert.Equal(0.5f, w.Host.Engine.Settings.GetFloat("MUSIC"));

        w.Host.PointerUp(new Vector2(20, 480));
        w.Host.Step();
        Assert.Equal(0f, w.Host.Engine.Settings.GetFloat("MUSIC"));
    }
}
