/*
 * Photographs the partner idling and then after each of three tap gestures, and saves the four
 * shots together as one sheet. The scene is built first, then the partner is configured, dressed
 * and given a mood, because the figure is shot straight from this setup. The shots share one
 * running window, so every gesture starts from the state the previous one left.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo;

namespace Corvisto.Platform.Raylib.Tests;

/// <summary>The partner's three tap gestures caught mid-way in a window, after its happy idle.</summary>
public class PartnerGesturesScreenshotTests
{
    [SkippableFact]
    public void The_head_pat_the_tickle_and_the_hop_mid_way()
    {
        var path = WindowTest.ShotPath("partner-gestures.png");
        WindowTest.InWindow("Partner gestures", (host, window) =>
        {
            // Comes before the build, which loads the partner's template by its path and relies on
            // the module being registered.
            PartnerModule.Register(host);
            var partner = host.Build(() =>
            {
                var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
                var camera = cameraObject.AddComponent<Camera>();
                camera.BackgroundColor = Color.FromHex("#A9D8F0");
                camera.FieldOfView = 40f;
                cameraObject.Transform.Position = new Vector3(0, 1.5f, -6.2f);
                cameraObject.Transform.LookAt(new Vector3(0, 0.95f, 0));
                var floor = new SceneObject("Floor");
                floor.AddComponent<MeshFilter>().Mesh = MeshShapes.Cylinder(64);
                floor.AddComponent<MeshRenderer>().SharedMaterial = new Material(host.Graphics.FindShader(Shader.LitName)) { Color = Color.FromHex("#8FD1B4") };
                floor.Transform.Position = new Vector3(0, -0.05f, 0);
                floor.Transform.LocalScale = new Vector3(3f, 0.1f, 3f);
                var figure = host.Instantiate(host.Resources.Load<SceneTemplate>(PartnerTemplate.Path)!);
                // The camera stands on the negative z side, so the half turn about y makes the
                // figure face it.
                figure.Transform.LocalRotation = Orientation.Euler(0, 180, 0);
                // A template without this component would give null here and fail at the first
                // assignment after the build.
                return figure.GetComponent<PartnerController>()!;
            });
            // Dressed in the default look and idle in the happy mood; no stats here, so a tap only plays.
            partner.statForPhysicalInteraction = null;
            // The configuration goes in ahead of the steps below, which dress the figure and
            // colour its body from it.
            partner.SetPartnerLocalConfig(host.Resources.Load<PartnerConfig>("Partner/PartnerSaveConfig")!);
            partner.FacialExpressionController!.Init();
            partner.WearablesController!.DressPartner();
            partner.BodyMeshMaterialHandler!.UpdateBodyMaterialPropertiesFromLocalConfig();
            partner.MoodController!.SetActive(true);
            partner.MoodController.ChangeMood(host.Resources.Load<MoodData>("Partner/Moods/Happy")!);

            var sheet = new ContactSheet(4);
            sheet.Shoot(host, window, 40);
            // The trigger comes before its shot, and the number passed to Shoot sets how far the
            // gesture has got. Changing a gesture's length may call for a new number.
            partner.TriggerGestureFromHead();
            sheet.Shoot(host, window, 24);
            partner.TriggerGestureFromUpperBody();
            sheet.Shoot(host, window, 20);
            partner.TriggerGestureFromLowerBody();
            sheet.Shoot(host, window, 27);
            sheet.Save(path);
            // Proves that the last gesture was still under way when it was shot. The sheet is
            // saved before this check, so the picture is there to look at even when it fails.
            Assert.Same(partner.GestureState, partner.CurrentState);
        });
    }
}
