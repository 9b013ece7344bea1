using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Turns the item models into object templates, before any item that names one is loaded.</summary>
public static class ItemModelTemplates
{
    public const string ModelsFolder = "Partner/Models";
    public const string TemplatesFolder = "Partner/Templates/";

    public static void Register(EngineHost host)
    {
        foreach (var model in host.Resources.LoadAll<ItemModel>(ModelsFolder))
        {
            var current = model;
            // Meshes and materials are made once, at the first instance, and shared by every later one.
            List<(ItemModelPart Part, Mesh Mesh, Material Material)>? made = null;
            host.Resources.RegisterTemplate(TemplatesFolder + model.Name, () => Build(current, made ??= Make(current)));
        }
    }

    private static List<(ItemModelPart, Mesh, Material)> Make(ItemModel model)
    {
        var meshes = new Dictionary<ItemModelShape, Mesh>();
        var parts = new List<(ItemModelPart, Mesh, Material)>();
        foreach (var part in model.parts)
        {
            if (part is null)
                continue;
            if (!meshes.TryGetValue(part.shape, out var mesh))
                meshes[part.shape] = mesh = MeshOf(part.shape);
            var material = new Material { shader = Shader.LitName, Name = model.Name + "_" + part.name };
            material.Color = ColorOf(model, part);
            parts.Add((part, mesh, material));
        }
        return parts;
    }

    private static SceneObject Build(ItemModel model, List<(ItemModelPart Part, Mesh Mesh, Material Material)> parts)
    {
        var root = new SceneObject(model.Name);
        foreach (var (part, mesh, material) in parts)
        {
            var solid = new SceneObject(part.name.Length > 0 ? part.name : part.shape.ToString(), root.Transform);
            solid.Transform.LocalPosition = part.position;
            solid.Transform.LocalEulerAngles = part.rotation;
            solid.Transform.LocalScale = part.scale;
            solid.AddComponent<MeshFilter>().Mesh = mesh;
            solid.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        return root;
    }

    private static Mesh MeshOf(ItemModelShape shape) => shape switch
    {
        ItemModelShape.Cube => MeshShapes.Cube(),
        ItemModelShape.Cylinder => MeshShapes.Cylinder(),
        ItemModelShape.Quad => MeshShapes.Quad(),
        _ => MeshShapes.Sphere(),
    };

    private static Color ColorOf(ItemModel model, ItemModelPart part)
    {
        if (part.color.StartsWith('#'))
        {
            if (Color.TryParseHex(part.color, out var hex))
                return hex;
            Log.Error("The item model " + model.Name + " gives its part " + part.name + " the colour '" + part.color + "', which is not a colour; it is drawn white.");
            return Color.White;
        }
        return UiKit.Current.Color(part.color);
    }
}
