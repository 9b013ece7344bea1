using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo;

namespace Corvisto.Tandelo.Partner.Window.Tests;

/// <summary>
/// The partner figure on a round floor under a sky-blue camera, dressed in the default look, its face started and
/// idle in the happy mood. There are no stats or locator here, so a tap only plays.
/// </summary>
internal static class PartnerStage
{
    public static PartnerController Build(EngineHost host, Vector3 camera, Vector3 lookAt)
    {
        new PartnerModule().Register(host);
        var partner = host.Build(() =>
        {
            var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            var view = cameraObject.AddComponent<Camera>();
            view.BackgroundColor = Color.FromHex("#A9D8F0");
            view.FieldOfView = 40f;
            cameraObject.Transform.Position = camera;
            cameraObject.Transform.LookAt(lookAt);
            var floor = new SceneObject("Floor");
            floor.AddComponent<MeshFilter>().Mesh = MeshShapes.Cylinder(64);
            floor.AddComponent<MeshRenderer>().SharedMaterial = new Material(host.Graphics.FindShader(Shader.LitName)) { Color = Color.FromHex("#8FD1B4") };
            floor.Transform.Position = new Vector3(0, -0.05f, 0);
            floor.Transform.LocalScale = new Vector3(3f, 0.1f, 3f);
            var figure = host.Instantiate(host.Resources.Load<SceneTemplate>(PartnerTemplate.Path)!);
            figure.Transform.LocalRotation = Orientation.Euler(0, 180, 0);
            return figure.GetComponent<PartnerController>()!;
        });
        partner.statForPhysicalInteraction = null;
        partner.SetPartnerLocalConfig(host.Resources.Load<PartnerConfig>("Partner/PartnerSaveConfig")!);
        partner.FacialExpressionController!.Init();
        partner.WearablesController!.DressPartner();
        partner.BodyMeshMaterialHandler!.UpdateBodyMaterialPropertiesFromLocalConfig();
        partner.MoodController!.SetActive(true);
        partner.MoodController.ChangeMood(host.Resources.Load<MoodData>("Partner/Moods/Happy")!);
        return partner;
    }
}
