using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The rooms' entry into the game: for now the camera and a plain floor under a sky, where the rooms will stand.</summary>
public static class RoomsModule
{
    public static void Register(EngineHost host)
    {
    }

    /// <summary>Creates the objects in the game scene being built.</summary>
    public static void Build()
    {
        var kit = UiKit.Current;
        var graphics = EngineHost.Current.Graphics;
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = kit.Color("sky");
        camera.FieldOfView = 50f;
        cameraObject.Transform.Position = new Vector3(0, 3.2f, -12f);
        cameraObject.Transform.LookAt(new Vector3(0, 0.6f, 0));
        var floor = new SceneObject("Floor");
        floor.AddComponent<MeshFilter>().Mesh = MeshShapes.Cylinder(64);
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material(graphics.FindShader(Shader.LitName)) { Color = kit.Color("mint") };
        floor.Transform.Position = new Vector3(0, -0.1f, 0);
        floor.Transform.LocalScale = new Vector3(6f, 0.3f, 6f);
    }
}
