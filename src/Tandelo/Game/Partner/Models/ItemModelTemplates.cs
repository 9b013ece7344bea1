using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Turns the item models into object templates, before any item that names one is loaded. Only the models' names are
/// listed then: a model is read when its template is first made, as few of them are shown at start.
/// </summary>
public static class ItemModelTemplates
{
    public const string ModelsFolder = "Partner/Models";
    public const string TemplatesFolder = "Partner/Templates/";

    public static void Register(EngineHost host)
    {
        BiteMaterial = null;
        ShadowMaterial = null;
        foreach (var path in ModelPaths(host.Resources))
        {
            var name = Path.GetFileName(path);
            // Meshes and materials are made once, at the first instance, and shared by every later one.
            List<(ItemModelPart Part, Mesh Mesh, Material Material)>? made = null;
            ItemModel? model = null;
            var build = new GameBuild(host);
            host.Resources.RegisterTemplate(TemplatesFolder + name, () =>
            {
                // A model that does not read has its error logged by the load, and its template makes an empty object.
                model ??= build.Resources.Load<ItemModel>(path);
                return model is null ? new SceneObject(name) : Build(build, model, made ??= Make(build, model));
            });
        }
    }

    /// <summary>The models' resource paths, by name and then by path, as a folder load orders them.</summary>
    private static string[] ModelPaths(ResourceStore resources)
    {
        if (resources.Root is not { } root || !Directory.Exists(Path.Combine(root, ModelsFolder)))
            return Array.Empty<string>();
        var files = Directory.GetFiles(Path.Combine(root, ModelsFolder), "*.json", SearchOption.AllDirectories);
        var paths = new string[files.Length];
        var keys = new string[files.Length];
        for (var i = 0; i < files.Length; i++)
        {
            paths[i] = Path.ChangeExtension(Path.GetRelativePath(root, files[i]), null)!.Replace('\\', '/');
            // The name, then the path: no name holds the character that joins them, which sorts before any other.
            keys[i] = Path.GetFileName(paths[i]) + "\0" + paths[i];
        }
        Array.Sort(keys, paths, StringComparer.Ordinal);
        return paths;
    }

    private static List<(ItemModelPart, Mesh, Material)> Make(GameBuild build, ItemModel model)
    {
        var meshes = new Dictionary<ItemModelShape, Mesh>();
        var parts = new List<(ItemModelPart, Mesh, Material)>();
        foreach (var part in model.parts)
        {
            if (part is null)
                continue;
            if (!meshes.TryGetValue(part.shape, out var mesh))
                meshes[part.shape] = mesh = MeshOf(part.shape);
            var material = new Material { shader = model.shader.Length > 0 ? model.shader : Shader.LitName, Name = model.Name + "_" + part.name };
            material.Color = ColorOf(build, model, part);
            parts.Add((part, mesh, material));
        }
        return parts;
    }

    public const string FullObject = "Full";
    public const string BittenObject = "Bitten";
    public const string AttachPointObject = "AttachPoint";
    public const string PlantObject = "Plant";
    public const string PlantAnimatorPath = "Animation/Plants/PlantAnimator";

    private static SceneObject Build(GameBuild build, ItemModel model, List<(ItemModelPart Part, Mesh Mesh, Material Material)> parts)
    {
        var root = new SceneObject(model.Name);
        if (model.kind == ItemModel.FoodKind)
        {
            // The food as shown, the food with a bite out of it (a smaller piece with its bitten face), and where a hand holds it.
            Solids(new SceneObject(FullObject, root.Transform).Transform, parts);
            var bitten = new SceneObject(BittenObject, root.Transform);
            bitten.Transform.LocalScale = new Vector3(0.82f, 0.72f, 0.82f);
            Solids(bitten.Transform, parts);
            var bite = new SceneObject("Bite", bitten.Transform);
            bite.Transform.LocalPosition = TopFront(parts);
            bite.Transform.LocalScale = new Vector3(0.14f, 0.1f, 0.1f);
            bite.AddComponent<MeshFilter>().Mesh = parts.Count > 0 ? parts[0].Mesh : MeshShapes.Sphere();
            bite.AddComponent<MeshRenderer>().SharedMaterial = BiteMaterial ??= new Material { shader = Shader.LitName, Name = "FoodBite", Color = Color.FromHex("#FFF3DC") };
            bitten.SetActive(false);
            var attach = new SceneObject(AttachPointObject, root.Transform);
            var food = root.AddComponent<WorldInteractiveFood>();
            food.sfxIndex = Sfx(build);
            food.fullModel = root.Transform.Find(FullObject)?.SceneObject;
            food.bittenModel = bitten;
            food.partnerAttachPoint = attach.Transform;
            Tappable(root, new Vector3(0, 0.15f, 0), new Vector3(0.6f, 0.4f, 0.6f), food.Consume);
            return root;
        }
        if (model.kind == ItemModel.PlantKind)
        {
            var plant = new SceneObject(PlantObject, root.Transform);
            Solids(plant.Transform, parts);
            var animator = root.AddComponent<Animator>();
            animator.Controller = build.Resources.Load<AnimatorController>(PlantAnimatorPath);
            var grown = root.AddComponent<WorldInteractivePlant>();
            grown.sfxIndex = Sfx(build);
            grown.animator = animator;
            grown.triggerCollider = Tappable(root, new Vector3(0, 0.4f, 0), new Vector3(0.7f, 0.8f, 0.7f), grown.OnTap);
            grown.IsAvailable = false;
            return root;
        }
        if (model.kind == ItemModel.SeedKind)
        {
            // The seeds sit on top of the patch's mound, a little larger than life so they read from the camera.
            var seedModel = new SceneObject(SeedModelObject, root.Transform);
            seedModel.Transform.LocalPosition = new Vector3(0, 0.09f, 0);
            seedModel.Transform.LocalScale = new Vector3(1.6f);
            Solids(seedModel.Transform, parts);
            var seed = root.AddComponent<WorldInteractiveSeed>();
            seed.sfxIndex = Sfx(build);
            seed.fullModel = seedModel;
            seed.model = seedModel;
            seed.partnerAttachPoint = new SceneObject(AttachPointObject, root.Transform).Transform;
            // A soft ring of sparkles says "tap me" while the seed waits.
            var indicator = WorldProps.Particles(build, TapIndicatorObject, root.Transform, "Partner/Pictures/Particle_Sparkle", Color.FromHex("#FFF3B0"), 0, 0.08f, 0.25f, -0.2f);
            indicator.Looping = true;
            indicator.RateOverTime = 6f;
            indicator.Bursts.Clear();
            indicator.Shape = ParticleShape.Sphere;
            indicator.ShapeRadius = 0.2f;
            indicator.Transform.LocalPosition = new Vector3(0, 0.16f, 0);
            seed.tapParticleSystem = indicator;
            Tappable(root, new Vector3(0, 0.1f, 0), new Vector3(0.6f, 0.4f, 0.6f), seed.Consume);
            return root;
        }
        if (model.kind == ItemModel.FurnitureKind)
        {
            // The same solids twice: the room look, and the decoration look the decorator places, which sits on a soft shadow.
            var roomLook = new SceneObject(FurnitureRoomLook, root.Transform);
            Solids(roomLook.Transform, parts);
            var decorationLook = new SceneObject(FurnitureDecorationLook, root.Transform);
            Solids(decorationLook.Transform, parts);
            ShadowDisc(decorationLook.Transform, parts);
            var furniture = root.AddComponent<FurnitureItemController>();
            furniture.roomMode = roomLook;
            furniture.decorationMode = decorationLook.AddComponent<FurnitureItemDecorationModeController>();
            furniture.SetRoomModeOn();
            return root;
        }
        Solids(root.Transform, parts);
        return root;
    }

    public const string FurnitureRoomLook = "RoomMode";
    public const string FurnitureDecorationLook = "DecorationMode";
    public const string FurnitureShadow = "Shadow";
    public const string ShadowPicture = "Partner/Pictures/Shadow";

    private static Material? ShadowMaterial;

    /// <summary>
    /// A soft disc under a floor piece, or behind a wall piece (its solids hang about its middle), a little wider
    /// than the piece.
    /// </summary>
    private static void ShadowDisc(Transform parent, List<(ItemModelPart Part, Mesh Mesh, Material Material)> parts)
    {
        float minX = 0, maxX = 0, minY = 0, minZ = 0, maxZ = 0;
        foreach (var (part, _, _) in parts)
        {
            minX = MathF.Min(minX, part.position.X - part.scale.X / 2f);
            maxX = MathF.Max(maxX, part.position.X + part.scale.X / 2f);
            minY = MathF.Min(minY, part.position.Y - part.scale.Y / 2f);
            minZ = MathF.Min(minZ, part.position.Z - part.scale.Z / 2f);
            maxZ = MathF.Max(maxZ, part.position.Z + part.scale.Z / 2f);
        }
        var width = (maxX - minX) * 1.25f;
        var shadow = new SceneObject(FurnitureShadow, parent);
        var onWall = minY < -0.01f;
        if (onWall)
        {
            shadow.Transform.LocalPosition = new Vector3((minX + maxX) / 2f, -0.04f, 0.06f);
            shadow.Transform.LocalScale = new Vector3(width, width * 0.8f, 1f);
        }
        else
        {
            shadow.Transform.LocalPosition = new Vector3((minX + maxX) / 2f, 0.008f, (minZ + maxZ) / 2f);
            shadow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            shadow.Transform.LocalScale = new Vector3(width, MathF.Max(0.4f, (maxZ - minZ) * 1.4f), 1f);
        }
        shadow.AddComponent<MeshFilter>().Mesh = MeshShapes.Quad();
        shadow.AddComponent<MeshRenderer>().SharedMaterial = ShadowMaterial ??= PartnerLooks.Picture("FurnitureShadow", ShadowPicture, new Color(0.55f, 0.36f, 0.3f, 0.85f));
    }

    private static Material? BiteMaterial;

    public const string SeedModelObject = "Model";
    public const string TapIndicatorObject = "TapIndicator";

    private static SFXIndex? Sfx(GameBuild build) => build.Resources.Exists<SFXIndex>(PartnerCharacterWiring.SFXIndexPath) ? build.Resources.Load<SFXIndex>(PartnerCharacterWiring.SFXIndexPath) : null;

    /// <summary>A tap box on the world-tap layer whose taps run the given operation.</summary>
    private static BoxCollider Tappable(SceneObject root, Vector3 centre, Vector3 size, Action onTap)
    {
        var box = WorldProps.TapBox(root, centre, size);
        root.AddComponent<WorldTapTrigger>().onTap.AddListener(onTap);
        return box;
    }

    /// <summary>The top front of a model's solids, where a bite shows.</summary>
    private static Vector3 TopFront(List<(ItemModelPart Part, Mesh Mesh, Material Material)> parts)
    {
        var top = Vector3.Zero;
        foreach (var (part, _, _) in parts)
        {
            var p = part.position + new Vector3(0, part.scale.Y / 2f, 0);
            if (p.Y > top.Y)
                top = p;
        }
        return top + new Vector3(0, -0.03f, -0.08f);
    }

    private static void Solids(Transform parent, List<(ItemModelPart Part, Mesh Mesh, Material Material)> parts)
    {
        foreach (var (part, mesh, material) in parts)
        {
            var solid = new SceneObject(part.name.Length > 0 ? part.name : part.shape.ToString(), parent);
            solid.Transform.LocalPosition = part.position;
            solid.Transform.LocalEulerAngles = part.rotation;
            solid.Transform.LocalScale = part.scale;
            solid.AddComponent<MeshFilter>().Mesh = mesh;
            solid.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
    }

    private static Mesh MeshOf(ItemModelShape shape) => shape switch
    {
        ItemModelShape.Cube => MeshShapes.Cube(),
        ItemModelShape.Cylinder => MeshShapes.Cylinder(),
        ItemModelShape.Quad => MeshShapes.Quad(),
        _ => MeshShapes.Sphere(),
    };

    private static Color ColorOf(GameBuild build, ItemModel model, ItemModelPart part)
    {
        if (part.color.StartsWith('#'))
        {
            if (Color.TryParseHex(part.color, out var hex))
                return hex;
            Log.Error("The item model " + model.Name + " gives its part " + part.name + " the colour '" + part.color + "', which is not a colour; it is drawn white.");
            return Color.White;
        }
        return build.Kit.Color(part.color);
    }
}
