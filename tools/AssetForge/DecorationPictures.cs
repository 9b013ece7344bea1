using System.Numerics;
using Corvisto.Platform.Engine;
using static Corvisto.Tools.AssetForge.HudPictures;

namespace Corvisto.Tools.AssetForge;

/// <summary>
/// The decoration pictures (data/UI/Decoration/): the slots' add and edit badges that float in the room, the
/// background and floor selectors' badges, and the decoration tray's close and put-away icons.
/// </summary>
internal static class DecorationPictures
{
    private const int Size = 160;

    public static readonly (string Path, Func<Texture> Make)[] All =
    {
        ("UI/Decoration/AddIcon", Add),
        ("UI/Decoration/EditIcon", Edit),
        ("UI/Decoration/BackgroundSelector", Background),
        ("UI/Decoration/FloorSelector", Floor),
        ("UI/Decoration/Close", Close),
        ("UI/Decoration/PutAway", PutAway),
    };

    private static float Badge(Vector2 p) => Sdf.Circle(p, new Vector2(0.5f), 0.44f);

    // A cream bubble with a mint plus: something can stand here.
    private static Texture Add() => Paint(Size,
        L(p => Sdf.Circle(p, new Vector2(0.5f, 0.47f), 0.44f), "#D8C1AE", "#D8C1AE"),
        L(Badge, "#FFF8EF", "#E3D3C6"),
        L(p => MathF.Min(Sdf.Capsule(p, new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.7f), 0.07f),
            Sdf.Capsule(p, new Vector2(0.3f, 0.5f), new Vector2(0.7f, 0.5f), 0.07f)), "#8FD1B4", "#5AA889"));

    // A peach bubble with a little pencil: this piece can change.
    private static Texture Edit() => Paint(Size,
        L(p => Sdf.Circle(p, new Vector2(0.5f, 0.47f), 0.44f), "#D9765F", "#D9765F"),
        L(Badge, "#F7A58B", "#D9765F"),
        L(p => Sdf.Box(p, new Vector2(0.52f, 0.52f), new Vector2(0.2f, 0.065f), 0.03f, 45f), "#FFD36E", "#E0A93E"),
        L(p => Sdf.Box(p, new Vector2(0.67f, 0.67f), new Vector2(0.06f, 0.065f), 0.03f, 45f), "#E57A93", "#C9566B"),
        L(p => Sdf.Polygon(p, new Vector2(0.33f, 0.28f), new Vector2(0.29f, 0.41f), new Vector2(0.41f, 0.37f)) - 0.01f, "#FFF8EF", "#E3D3C6"));

    // A sky bubble holding a framed hill and sun: the room's backdrop.
    private static Texture Background() => Paint(Size,
        L(p => Sdf.Circle(p, new Vector2(0.5f, 0.47f), 0.44f), "#6FAED3", "#6FAED3"),
        L(Badge, "#A9D8F0", "#6FAED3"),
        L(p => Sdf.Box(p, new Vector2(0.5f), new Vector2(0.24f, 0.2f), 0.06f), "#FFF8EF", "#E3D3C6"),
        L(p => Sdf.Box(p, new Vector2(0.5f), new Vector2(0.18f, 0.14f), 0.03f), "#FFE6A8", "#FFD36E"),
        L(p => Sdf.Circle(p, new Vector2(0.58f, 0.56f), 0.05f), "#F7A58B", "#D9765F"),
        L(p => Sdf.Subtract(Sdf.Circle(p, new Vector2(0.42f, 0.26f), 0.18f), -Sdf.Box(p, new Vector2(0.5f), new Vector2(0.18f, 0.14f), 0.03f)), "#8FD1B4", "#5AA889"));

    // A mint bubble with four tiles: the floor.
    private static Texture Floor() => Paint(Size,
        L(p => Sdf.Circle(p, new Vector2(0.5f, 0.47f), 0.44f), "#5AA889", "#5AA889"),
        L(Badge, "#8FD1B4", "#5AA889"),
        L(p => Sdf.Box(p, new Vector2(0.4f, 0.6f), new Vector2(0.085f, 0.085f), 0.03f), "#FFF8EF", "#E3D3C6"),
        L(p => Sdf.Box(p, new Vector2(0.6f, 0.6f), new Vector2(0.085f, 0.085f), 0.03f), "#F7A58B", "#D9765F"),
        L(p => Sdf.Box(p, new Vector2(0.4f, 0.4f), new Vector2(0.085f, 0.085f), 0.03f), "#F7A58B", "#D9765F"),
        L(p => Sdf.Box(p, new Vector2(0.6f, 0.4f), new Vector2(0.085f, 0.085f), 0.03f), "#FFF8EF", "#E3D3C6"));

    // A soft cross.
    private static Texture Close() => Paint(Size,
        L(p => MathF.Min(Sdf.Capsule(p, new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.7f), 0.075f),
            Sdf.Capsule(p, new Vector2(0.3f, 0.7f), new Vector2(0.7f, 0.3f), 0.075f)), "#8A6B60", "#5B4038"));

    // A little open box with an arrow going in.
    private static Texture PutAway() => Paint(Size,
        L(p => Sdf.Box(p, new Vector2(0.5f, 0.3f), new Vector2(0.3f, 0.18f), 0.06f), "#E8A671", "#B86E4D"),
        L(p => Sdf.Box(p, new Vector2(0.5f, 0.47f), new Vector2(0.34f, 0.05f), 0.03f), "#F2BE8C", "#B86E4D"),
        L(p => MathF.Min(Sdf.Capsule(p, new Vector2(0.5f, 0.86f), new Vector2(0.5f, 0.6f), 0.05f),
            Sdf.Polygon(p, new Vector2(0.38f, 0.66f), new Vector2(0.62f, 0.66f), new Vector2(0.5f, 0.52f)) - 0.01f), "#FFF8EF", "#E3D3C6"));
}
