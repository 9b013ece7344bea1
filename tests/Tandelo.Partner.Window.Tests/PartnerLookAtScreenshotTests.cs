using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo;

namespace Corvisto.Tandelo.Partner.Window.Tests;

/// <summary>The partner's look and paws driven by world points as the world taps drive them, then watering a patch and a speaker playing.</summary>
public class PartnerLookAtScreenshotTests
{
    [SkippableFact]
    public void The_partner_looks_at_a_tap_and_back_holds_the_finger_waters_a_patch_and_hears_the_speaker()
    {
        var path = WindowTest.ShotPath("partner-look-and-paws.png");
        WindowTest.InWindow("Partner look and paws", (host, window) =>
        {
            var partner = PartnerStage.Build(host, new Vector3(0, 1.6f, -6.4f), new Vector3(0, 0.95f, 0));
            var lookAt = partner.LookAtController!;
            var arms = partner.ArmsController!;
            lookAt.SetActive(true);
            var sheet = new ContactSheet(3);
            sheet.Shoot(host, window, 40);

            // An air tap up and to the screen's left, held, then let go: half a second later the look is home.
            lookAt.OnAirTap(new Vector3(-2.2f, 2.6f, 0f));
            // Caught while the sparkle above the head still points at the tap.
            sheet.Shoot(host, window, 16);
            Assert.Equal(LookAtController.LookAtState.AirTap, lookAt.State);
            lookAt.OnRelease();
            sheet.Shoot(host, window, 74);
            Assert.Equal(LookAtController.LookAtState.Idle, lookAt.State);

            // A finger in front of the partner, to its left (the screen's right), dragged a little: the left paw holds it.
            for (var i = 0; i < 40; i++)
            {
                var finger = new Vector3(0.55f + i * 0.004f, 0.85f, 0f);
                arms.TryGrabFinger(finger);
                lookAt.OnAirDrag(finger);
                host.RunFrame(1f / 60f);
            }
            sheet.Shoot(host, window, 2);
            Assert.True(arms.isLeftHandGrabbingFinger);
            arms.ReleaseFinger();
            lookAt.OnRelease();

            // Watering a patch to the screen's right with the can in its paw.
            var patch = host.Instantiate(host.Resources.Load<SceneTemplate>(PropTemplates.DirtPatchPath)!);
            patch.Transform.Position = new Vector3(1.3f, 0f, -0.3f);
            var can = host.Instantiate(host.Resources.Load<SceneTemplate>(PropTemplates.WaterCanPath)!).GetComponent<WaterCan>()!;
            partner.ChangeToGardeningIdleState(can);
            for (var i = 0; i < 60; i++)
                host.RunFrame(1f / 60f);
            partner.ChangeToWatering(patch.Transform.Position);
            sheet.Shoot(host, window, 66);
            Assert.True(can.SceneObject.ActiveInHierarchy);
            host.DestroyImmediate(patch);
            host.DestroyImmediate(can.SceneObject);

            // Back home, beside a speaker that is on: it bobs and sends notes up.
            partner.EnterMoodMode();
            var speaker = host.Instantiate(host.Resources.Load<SceneTemplate>(PropTemplates.SpeakerPath)!).GetComponent<InteractiveSpeaker>()!;
            speaker.Transform.Position = new Vector3(-1.05f, 0f, -0.6f);
            speaker.Transform.LocalScale = new Vector3(1.2f);
            Camera.Main!.Transform.Position = new Vector3(0, 1.9f, -7.6f);
            Camera.Main.Transform.LookAt(new Vector3(0, 1f, 0));
            speaker.On();
            sheet.Shoot(host, window, 150);
            Assert.True(speaker.particleSystem!.IsPlaying);
            sheet.Save(path);
        });
    }
}
