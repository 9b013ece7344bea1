/*
 * Makes props from the shipped templates, works them through their public calls and checks the
 * animator, particles, sounds and transforms that follow. Sounds and animation need host time to
 * take effect, so the speaker and lamp tests step the host between a call and its checks. The
 * consumable is built by hand and checked at once, because attaching is finished within the call.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Partner.Character;

/// <summary>The speaker, the lamp's switch and a world consumable held by the partner, from the shipped templates.</summary>
public sealed class WorldPropsTests : IDisposable
{
    private readonly ShippedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The component may sit below the template's root, so the children are searched too.
    /// </summary>
    private T Prop<T>(string template) where T : Component =>
        game.Host.Engine.Instantiate(game.Host.Engine.Resources.Load<SceneTemplate>(template)!).GetComponentInChildren<T>()!;

    /// <summary>
    /// Looks through the engine's sources by clip name, since the props do not show which source
    /// they use. A source without a clip does not match.
    /// </summary>
    private bool Playing(string clip) => game.Host.Engine.Audio.Sources.Any(s => s.IsPlaying && s.Clip?.Name == clip);

    [Fact]
    public void The_speaker_loops_its_song_with_notes_while_on_and_off_does_nothing_when_it_is_off()
    {
        var speaker = Prop<InteractiveSpeaker>("Props/Speaker");
        speaker.Off();
        game.Host.Step();
        Assert.False(speaker.isOn);

        speaker.On();
        // A second call must leave the speaker on, which shows that On is not a toggle.
        speaker.On();
        game.Host.StepSeconds(0.5f);
        Assert.True(speaker.isOn);
        Assert.True(speaker.animator!.GetBool("On"));
        Assert.True(speaker.particleSystem!.IsPlaying);
        Assert.Contains(game.Host.Engine.Audio.Sources, s => s.IsPlaying && s.Clip?.Name == "speaker_song" && s.Loop);

        speaker.Off();
        game.Host.StepSeconds(0.5f);
        Assert.False(speaker.animator.GetBool("On"));
        Assert.False(speaker.particleSystem.IsPlaying);
        Assert.False(Playing("speaker_song"));
    }

    [Fact]
    public void The_lamp_switch_lights_then_darkens_with_its_two_sounds()
    {
        var lamp = Prop<InteractiveSwitch>("Props/Lamp");
        var glow = lamp.Transform.Find("Glow")!.SceneObject;
        // Toggle flips the lamp, so the first call lights it and the second darkens it. Checking
        // the glow each time ties each sound to its direction.
        lamp.Toggle();
        game.Host.Step();
        Assert.True(glow.ActiveSelf);
        Assert.True(Playing("switch_on"));
        lamp.Toggle();
        game.Host.Step();
        Assert.False(glow.ActiveSelf);
        Assert.True(Playing("switch_off"));
    }

    [Fact]
    public void A_consumable_held_by_the_partner_hangs_by_its_grip_point_unturned_at_scale_one()
    {
        var holder = new SceneObject("Hand").Transform;
        holder.Position = new Vector3(1, 2, 3);
        var food = new SceneObject("Food").AddComponent<WorldInteractiveConsumable<object, object>>();
        food.partnerAttachPoint = new SceneObject("Grip", food.Transform).Transform;
        food.partnerAttachPoint.LocalPosition = new Vector3(0, 0.1f, 0);
        // Scale and turn are set to odd values so that the checks below prove they are reset.
        food.Transform.LocalScale = new Vector3(2f);
        food.Transform.LocalRotation = Orientation.Euler(30, 0, 0);

        food.AttachToPartner(holder);

        Assert.Same(holder, food.Transform.Parent);
        // The food is moved by the grip's offset reversed, so the grip lands on the hand: 0.1 up
        // in the food becomes -0.1 in the hand. The offset is taken at scale one; at the old scale
        // of 2 it would have been -0.2.
        Assert.Equal(new Vector3(0, -0.1f, 0), food.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, food.Transform.LocalRotation);
        Assert.Equal(Vector3.One, food.Transform.LocalScale);
    }
}
