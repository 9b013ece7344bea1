using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The templates the narrative scenes are made of: per scene its controller, its painted backdrop and its scene
/// object, and per activity a figure of named picture pieces on its own sorting group with a tap area.
/// </summary>
public static class NarrativeTemplates
{
    public const string Folder = "Narrative/Templates/";
    public const string PicturesFolder = "Narrative/Pictures/";

    /// <summary>Figures are painted on 256-pixel frames at 100 pixels a unit.</summary>
    private const float FigureScale = 1.25f;

    /// <summary>Scene id, folder and backdrop picture.</summary>
    public static readonly (int Id, string Backdrop)[] Scenes =
    {
        (1, "LivingRoom"),
        (2, "Garden"),
    };

    /// <summary>
    /// Each activity's template name, its data, where it stands, and its figures (picture set, offset from the
    /// activity's feet, facing left). Carols bring both singers and the lantern Pemba holds. The partner stands in
    /// front between Pemba and Brummel, clear of both.
    /// </summary>
    public static readonly (string Name, string Data, Vector3 Position, (string Figure, float X, bool Flip)[] Figures)[] Activities =
    {
        ("Pemba", "ActivityDatabase/Scenes/001/Activities/1001_Pemba", new Vector3(-1.6f, -3.1f, -0.31f), new[] { ("Pemba", 0f, false) }),
        ("Brummel", "ActivityDatabase/Scenes/001/Activities/1002_Brummel", new Vector3(2.0f, -3.0f, -0.30f), new[] { ("Brummel", 0f, true) }),
        ("Partner", "ActivityDatabase/Scenes/001/Activities/1003_Partner", new Vector3(0f, -4.1f, -0.41f), new[] { ("Partner", 0f, false) }),
        ("PembasCake", "ActivityDatabase/Scenes/001/Activities/1004_PembasCake", new Vector3(-0.7f, -2.6f, -0.26f), new[] { ("Cake", 0f, false) }),
        ("WinterCarols", "ActivityDatabase/Scenes/001/Activities/1005_WinterCarols", new Vector3(0f, -3.0f, -0.30f),
            new[] { ("Pemba", -1.6f, false), ("Carols", -0.95f, false), ("Brummel", 2.0f, true) }),
        ("BrummelGarden", "ActivityDatabase/Scenes/002/Activities/2001_BrummelGarden", new Vector3(-1.3f, -3.0f, -0.30f), new[] { ("Brummel", 0f, false) }),
        ("PartnerGarden", "ActivityDatabase/Scenes/002/Activities/2002_PartnerGarden", new Vector3(0.9f, -3.9f, -0.39f), new[] { ("Partner", 0f, true) }),
        ("Cat", "ActivityDatabase/Scenes/002/Activities/2003_Cat", new Vector3(1.9f, -2.3f, -0.23f), new[] { ("Cat", 0f, true) }),
    };

    /// <summary>The activity of Pemba's cake, which shows the oven while the cake bakes.</summary>
    public const string CakeActivity = "PembasCake";

    /// <summary>The picture set standing in for the player's partner, whose own portrait shows where there is one.</summary>
    public const string PartnerFigure = "Partner";

    /// <summary>The pieces of a figure from back to front.</summary>
    public static readonly string[] Pieces = { "Skin", "Cloth", "Hair", "FaceDeco_Eyes" };

    private static readonly string[] WinterPieces = { "Skin", "ClothWinter", "Hair", "FaceDeco_Eyes", "HatWinter" };
    private const string WinterMark = "Winter";

    /// <summary>The hat an actor's outfit may put on; it starts bare.</summary>
    public const string HatPiece = "Cloth_hat_Winter";

    /// <summary>The activities whose figure is an actor, with its character; the cat stands in the background.</summary>
    public static readonly Dictionary<string, string> ActorCharacters = new()
    {
        ["Pemba"] = "ParlanCharacters/Pemba",
        ["Brummel"] = "ParlanCharacters/Brummel",
        ["Partner"] = "ParlanCharacters/Partner",
        ["BrummelGarden"] = "ParlanCharacters/Brummel",
        ["PartnerGarden"] = "ParlanCharacters/Partner",
        ["Cat"] = "ParlanCharacters/Cat",
    };

    public const string TransitionAnimatorPath = "Narrative/Animation/ActorTransition";
    public const string BodyAnimatorPath = "Narrative/Animation/ActorBody";
    public const string MotionObject = "Motion";

    public static string SceneFolder(int id) => Folder + "Scenes/" + id.ToString("000", System.Globalization.CultureInfo.InvariantCulture) + "/";

    public static string ControllerPath(int id) => SceneFolder(id) + "SceneController";

    public static string BackdropPath(int id) => SceneFolder(id) + "Backdrop";

    public static string SceneObjectPath(int id) => SceneFolder(id) + "SceneObject";

    public static string ActivityPath(string name) => Folder + "Activities/" + name;

    public static void Register(EngineHost host)
    {
        var resources = host.Resources;
        foreach (var (id, backdrop) in Scenes)
        {
            var picture = PicturesFolder + "Backdrops/" + backdrop;
            resources.RegisterTemplate(ControllerPath(id), () =>
            {
                var root = new SceneObject("SceneController");
                root.AddComponent<NSceneController>();
                return root;
            });
            resources.RegisterTemplate(BackdropPath(id), () => Backdrop(new GameBuild(host), picture));
            resources.RegisterTemplate(SceneObjectPath(id), () =>
            {
                var root = new SceneObject("SceneObject");
                root.AddComponent<NSceneObject>();
                return root;
            });
        }
        foreach (var activity in Activities)
        {
            var a = activity;
            resources.RegisterTemplate(ActivityPath(a.Name), () => Activity(new GameBuild(host), a.Name, a.Data, a.Position, a.Figures));
        }
    }

    // The painted room fills the stage's view from behind everything else.
    private static SceneObject Backdrop(GameBuild build, string picture)
    {
        var root = new SceneObject("Backdrop");
        root.AddComponent<NGenericSceneRootObject>();
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = build.Resources.Load<Sprite>(picture);
        renderer.SortingOrder = -1000;
        root.Transform.LocalPosition = new Vector3(0, 0, 5f);
        root.Transform.LocalScale = new Vector3(1.05f, 1.05f, 1f);
        return root;
    }

    private static SceneObject Activity(GameBuild build, string name, string dataPath, Vector3 position, (string Figure, float X, bool Flip)[] figures)
    {
        var resources = build.Resources;
        var root = new SceneObject(name);
        root.Transform.LocalPosition = position;
        var actor = ActorCharacters.TryGetValue(name, out var characterPath);
        NActivityController controller;
        if (actor)
        {
            var data = resources.Load<NActivityData>(dataPath);
            var actorController = data is NBackgroundActivityData ? root.AddComponent<NBackgroundActivityController>() : root.AddComponent<NActorActivityController>();
            actorController.character = resources.Load<TalvikCharacter>(characterPath!);
            controller = actorController;
        }
        else
        {
            controller = root.AddComponent<NActivityController>();
        }
        controller.data = resources.Load<NActivityData>(dataPath);
        if (controller.data is { Interactable: true })
            controller.interactionController = root.AddComponent<NInteractionController>();
        // The tap area covers the figures' bodies, their feet at the root.
        var width = figures.Max(f => MathF.Abs(f.X)) * 2f + 1.8f;
        var area = root.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(width, 2.6f);
        area.Offset = new Vector2(0, 1.3f);
        if (actor)
        {
            ActorFigure(build, root, (NActorActivityController)controller, figures[0].Figure, figures[0].Flip);
            if (controller is NBackgroundActivityController && name == "Cat")
                root.AddComponent<GardenCatTree>();
            return root;
        }
        // The carol singers come in December, wrapped up warm.
        var winter = name == "WinterCarols";
        foreach (var (figure, x, flip) in figures)
            Figure(build, root.Transform, figures.Length == 1 ? "Figure" : "Figure_" + figure, figure, x, flip, winter);
        if (name == CakeActivity)
        {
            var oven = root.AddComponent<CakeInOven>();
            oven.cake = root.Transform.Find("Figure")?.SceneObject;
            oven.oven = Figure(build, root.Transform, "Figure_Oven", "Oven", 0f, false, false);
        }
        return root;
    }

    /// <summary>
    /// An actor: the root carries its size and the way it faces (which the actor-say command turns), its enter and leave
    /// animator, and its body and face animator; "Motion" is what those animate, "Figure" the pieces its outfit dresses.
    /// </summary>
    private static void ActorFigure(GameBuild build, SceneObject root, NActorActivityController actor, string figure, bool flip)
    {
        var resources = build.Resources;
        var area = root.GetComponent<BoxCollider2D>()!;
        // The root is scaled, so the tap area is given in its units.
        area.Size /= FigureScale;
        area.Offset /= FigureScale;
        root.Transform.LocalScale = new Vector3(flip ? -FigureScale : FigureScale, FigureScale, 1f);
        var transition = root.AddComponent<Animator>();
        transition.Controller = resources.Load<AnimatorController>(TransitionAnimatorPath);
        var body = root.AddComponent<Animator>();
        body.Controller = resources.Load<AnimatorController>(BodyAnimatorPath);
        actor.transitionAnimator = transition;
        actor.characterAnimator = body;
        var motion = new SceneObject(MotionObject, root.Transform);
        var figureObject = new SceneObject("Figure", motion.Transform);
        figureObject.Transform.LocalPosition = new Vector3(0, 1.28f, 0);
        figureObject.AddComponent<SortingGroup>();
        var order = 0;
        foreach (var piece in Pieces)
        {
            var path = PicturesFolder + "Figures/" + figure + "/" + piece;
            if (!resources.Exists<Sprite>(path))
                continue;
            var part = new SceneObject(piece, figureObject.Transform);
            var renderer = part.AddComponent<SpriteRenderer>();
            renderer.Sprite = resources.Load<Sprite>(path);
            renderer.SortingOrder = order++;
        }
        var hat = new SceneObject(HatPiece, figureObject.Transform);
        hat.AddComponent<SpriteRenderer>().SortingOrder = order;
        hat.SetActive(false);
        if (figure == PartnerFigure)
            root.AddComponent<StagePartnerFigure>().figure = figureObject.Transform;
    }

    private static SceneObject Figure(GameBuild build, Transform parent, string objectName, string figure, float x, bool flip, bool winter)
    {
        var resources = build.Resources;
        var body = new SceneObject(objectName, parent);
        body.Transform.LocalScale = new Vector3(flip ? -FigureScale : FigureScale, FigureScale, 1f);
        // The frame's bottom edge at the feet: the pictures' pivot is their middle.
        body.Transform.LocalPosition = new Vector3(x, 1.28f * FigureScale, 0);
        body.AddComponent<SortingGroup>();
        var order = 0;
        foreach (var piece in winter ? WinterPieces : Pieces)
        {
            var path = PicturesFolder + "Figures/" + figure + "/" + piece;
            // A figure without a winter piece (the lantern) keeps its plain one.
            if (winter && !resources.Exists<Sprite>(path) && piece.EndsWith(WinterMark, StringComparison.Ordinal))
                path = path[..^WinterMark.Length];
            if (!resources.Exists<Sprite>(path))
                continue;
            var part = new SceneObject(piece, body.Transform);
            var renderer = part.AddComponent<SpriteRenderer>();
            renderer.Sprite = resources.Load<Sprite>(path);
            renderer.SortingOrder = order++;
        }
        return body;
    }
}
