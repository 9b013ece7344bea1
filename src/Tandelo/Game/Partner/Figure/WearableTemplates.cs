using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The wearables' templates ("Partner/Templates/Outfit_Overalls" and the rest): a root carrying the
/// <see cref="WearableItem"/> and one skinned mesh "Mesh" with its material handler. Outfits are shells just
/// outside the body, bound to a skeleton of the body's bone names in the body's order, so they bend with it;
/// hairs and accessories are rigid, on one bone named like the head bone. Each mesh marks its layers after its
/// thumbnail; the "Empty" packs get an empty mesh. The materials show each pack's first variant.
/// </summary>
public static class WearableTemplates
{
    public const string MeshObject = "Mesh";

    public static readonly (string Name, WearableTypes Type, string Variant, Func<Mesh> Make)[] All =
    {
        ("Outfit_Overalls", WearableTypes.Outfit, "Outfit/Outfit_Overalls_Denim", Overalls),
        ("Outfit_Raincoat", WearableTypes.Outfit, "Outfit/Outfit_Raincoat_Berry", Raincoat),
        ("Outfit_Sweater", WearableTypes.Outfit, "Outfit/Outfit_Sweater_Cream", Sweater),
        ("EmptyOutfit", WearableTypes.Outfit, "Outfit/EmptyOutfit_None", () => new Mesh("EmptyOutfit")),
        ("Hair_Sprout", WearableTypes.Hair, "Hair/Hair_Sprout_Leaf", Sprout),
        ("Hair_Puff", WearableTypes.Hair, "Hair/Hair_Puff_Cocoa", Puff),
        ("Hair_Bun", WearableTypes.Hair, "Hair/Hair_Bun_Berry", Bun),
        ("EmptyHair", WearableTypes.Hair, "Hair/EmptyHair_None", () => new Mesh("EmptyHair")),
        ("Accessory_Bow", WearableTypes.Accessory, "Accessory/Accessory_Bow_Berry", Bow),
        ("Accessory_Beanie", WearableTypes.Accessory, "Accessory/Accessory_Beanie_Mint", Beanie),
        ("Accessory_Glasses", WearableTypes.Accessory, "Accessory/Accessory_Glasses_Cocoa", Glasses),
        ("EmptyAccessory", WearableTypes.Accessory, "Accessory/EmptyAccessory_None", () => new Mesh("EmptyAccessory")),
    };

    /// <summary>Registers every wearable's template over any solid model of the same name.</summary>
    public static void Register(EngineHost host)
    {
        foreach (var entry in All)
        {
            var e = entry;
            (Mesh Mesh, Material Material)? made = null;
            host.Resources.RegisterTemplate(ItemModelTemplates.TemplatesFolder + e.Name, () =>
            {
                made ??= (e.Make(), PartnerLooks.Toon(e.Name, PartnerLooks.Load<MaterialItemData>("DataAssetsRuntime/Variants/" + e.Variant), 0.025f));
                return Build(e.Name, e.Type, made.Value.Mesh, made.Value.Material);
            });
        }
    }

    private static SceneObject Build(string name, WearableTypes type, Mesh mesh, Material material)
    {
        var root = new SceneObject(name);
        var item = root.AddComponent<WearableItem>();
        item.type = type;
        var meshObject = new SceneObject(MeshObject, root.Transform);
        var skin = meshObject.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.SharedMaterial = material;
        if (type == WearableTypes.Outfit)
        {
            // A skeleton of the body's names at rest, which binding to the partner replaces bone by bone.
            var bones = PartnerBones.BuildSkeleton(root.Transform);
            skin.Bones = bones;
            skin.RootBone = bones[0];
        }
        else
        {
            var head = new SceneObject(PartnerBones.Head, root.Transform).Transform;
            skin.Bones = new[] { head };
            skin.RootBone = head;
        }
        if (mesh.BindPoses.Length != skin.BoneCount)
            skin.BindPosesFromCurrentPose();
        var handler = meshObject.AddComponent<MeshMaterialPropertyHandler>();
        handler.meshRenderer = skin;
        item.mainMesh = skin;
        item.materialPropertyHandler = handler;
        return root;
    }

    private static Color Layer(int layer) => layer switch
    {
        1 => new Color(1, 0, 0, 1),
        2 => new Color(0, 1, 0, 1),
        3 => new Color(0, 0, 1, 1),
        _ => new Color(0, 0, 0, 1),
    };

    /// <summary>Outfit paint: a layer, and the body's bones where the vertex lies.</summary>
    private static MeshBuilder.Paint Cloth(int layer) => (p, _) => (Layer(layer), PartnerShape.BodyWeight(p));

    private static MeshBuilder.Paint Cloth(Func<float, int> layerByElevation) => (p, _) =>
    {
        var el = MathF.Asin(Math.Clamp(PartnerShape.DirectionOf(p).Y, -1f, 1f)) * 180f / MathF.PI;
        return (Layer(layerByElevation(el)), PartnerShape.BodyWeight(p));
    };

    /// <summary>A piece of shell over the ball between two azimuths and two elevations.</summary>
    private static MeshBuilder Shell(this MeshBuilder b, float az0, float az1, float el0, float el1, float lift, MeshBuilder.Paint paint, int nu = 64, int nv = 18) =>
        b.Surface(nu, nv, (u, v) => PartnerShape.Surface(az0 + (az1 - az0) * u, el0 + (el1 - el0) * v, lift), paint);

    /// <summary>A shell whose top edge follows the azimuth (lower at the front, leaving the face free).</summary>
    private static MeshBuilder ShellTo(this MeshBuilder b, float el0, Func<float, float> top, float lift, MeshBuilder.Paint paint, int nu = 72, int nv = 22) =>
        b.Surface(nu, nv, (u, v) =>
        {
            var az = -180f + 360f * u;
            return PartnerShape.Surface(az, el0 + (top(az) - el0) * v, lift);
        }, paint);

    /// <summary>A neckline: <paramref name="front"/> degrees at the front, rising to <paramref name="back"/> behind.</summary>
    private static Func<float, float> Neckline(float front, float back) => az => front + (back - front) * PartnerShape.Smooth(30f, 110f, MathF.Abs(az));

    /// <summary>
    /// A strap's way over the ball (azimuth, elevation) on the figure's right: from the bib's corner out past the cheek
    /// and the arm, over the side of the head and down the back, so it never crosses the face.
    /// </summary>
    private static readonly (float Az, float El)[] StrapPath =
    {
        (27, -21), (36, -18), (47, -12), (58, -3), (67, 9), (75, 23), (84, 37), (100, 48), (124, 51), (146, 42), (157, 20), (158, -8), (156, -36),
    };

    private static Mesh Overalls()
    {
        var b = new MeshBuilder()
            .Shell(-180, 180, -86, -34, 0.03f, Cloth(0))
            .Shell(-32, 32, -38, -17, 0.036f, Cloth(0), 24, 12)
            .Shell(-11, 11, -32, -22, 0.044f, Cloth(1), 10, 8);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Band(StrapPath.Select(p => (p.Az * side, p.El)).ToArray(), 4.5f, 0.04f, Cloth(3));
            var (at, _) = PartnerShape.Surface(side * 27, -19, 0.055f);
            b.Ellipsoid(at, new Vector3(0.035f, 0.035f, 0.02f), Orientation.Euler(0, side * 27, 0), Cloth(2), 16, 10);
        }
        return Outfit(b, "Outfit_Overalls");
    }

    /// <summary>A band of shell along a path of (azimuth, elevation) points, a half width to either side of it.</summary>
    private static MeshBuilder Band(this MeshBuilder b, (float Az, float El)[] path, float halfWidth, float lift, MeshBuilder.Paint paint, int nv = 56)
    {
        // Lengths along the path as the ball's surface measures them (an azimuth degree shrinks with the elevation).
        var lengths = new float[path.Length];
        for (var i = 1; i < path.Length; i++)
            lengths[i] = lengths[i - 1] + Step(path[i - 1], path[i]).Length();
        var total = lengths[^1];
        return b.Surface(4, nv, (u, v) =>
        {
            var at = v * total;
            var i = 1;
            while (i < path.Length - 1 && lengths[i] < at)
                i++;
            var (a, z) = (path[i - 1], path[i]);
            var t = lengths[i] > lengths[i - 1] ? (at - lengths[i - 1]) / (lengths[i] - lengths[i - 1]) : 0f;
            var az = a.Az + (z.Az - a.Az) * t;
            var el = a.El + (z.El - a.El) * t;
            // Across the band, turned so the band's faces look out as the shells' do.
            var along = Vector2.Normalize(Step(a, z));
            var across = (u - 0.5f) * 2f * halfWidth;
            var cos = MathF.Max(0.2f, MathF.Cos(el * MathF.PI / 180f));
            return PartnerShape.Surface(az + along.Y * across / cos, el - along.X * across, lift);
        }, paint);
    }

    private static Vector2 Step((float Az, float El) from, (float Az, float El) to)
    {
        var cos = MathF.Cos((from.El + to.El) * 0.5f * MathF.PI / 180f);
        return new Vector2((to.Az - from.Az) * cos, to.El - from.El);
    }

    private static Mesh Raincoat()
    {
        var b = new MeshBuilder()
            .ShellTo(-86, Neckline(-20f, 12f), 0.032f, Cloth(0))
            // The hood: over the top of the head and down the back, its rim a ring round the crown.
            .Shell(-180, 180, 44, 90, 0.05f, Cloth(0), 48, 10)
            .Shell(75, 285, 8, 46, 0.045f, Cloth(0), 36, 10);
        var (rim, _) = PartnerShape.Surface(0, 44, 0.05f);
        b.Torus(new Vector3(0, rim.Y, 0), MathF.Sqrt(rim.X * rim.X + rim.Z * rim.Z), 0.04f, Quaternion.Identity, Cloth(3), 48, 12);
        foreach (var el in new[] { -26f, -42f, -58f })
        {
            var (at, _) = PartnerShape.Surface(0, el, 0.05f);
            b.Ellipsoid(at, new Vector3(0.034f, 0.034f, 0.018f), Cloth(1), 16, 10);
        }
        b.Shell(-48, -28, -52, -42, 0.042f, Cloth(2), 10, 6);
        return Outfit(b, "Outfit_Raincoat");
    }

    private static Mesh Sweater()
    {
        var b = new MeshBuilder()
            .ShellTo(-68, Neckline(-22f, 14f), 0.03f, Cloth(el => el is > -52 and < -45 or > -38 and < -31 ? 1 : 0), 72, 28);
        // The collar follows the neckline round.
        var neck = Neckline(-22f, 14f);
        var collar = new List<Vector3>();
        for (var i = 0; i <= 36; i++)
        {
            var az = -180f + i * 10f;
            collar.Add(PartnerShape.Surface(az, neck(az), 0.035f).Position);
        }
        for (var i = 0; i + 1 < collar.Count; i++)
            b.Capsule(collar[i], collar[i + 1], 0.032f, Cloth(2), 6, 10);
        var (hem, _) = PartnerShape.Surface(0, -68, 0.03f);
        b.Torus(new Vector3(0, hem.Y, 0), MathF.Sqrt(hem.X * hem.X + hem.Z * hem.Z), 0.03f, Quaternion.Identity, Cloth(3));
        foreach (var left in new[] { true, false })
        {
            var shoulder = PartnerBones.RestOf(left ? PartnerBones.LeftUpperArm : PartnerBones.RightUpperArm);
            var paw = PartnerBones.RestOf(left ? PartnerBones.LeftPaw : PartnerBones.RightPaw);
            var end = Vector3.Lerp(shoulder, paw, 0.72f);
            var axis = end - shoulder;
            b.Capsule(shoulder, end, 0.105f, (p, _) =>
            {
                var t = Math.Clamp(Vector3.Dot(p - shoulder, axis) / axis.LengthSquared(), 0f, 1f);
                return (Layer(t > 0.8f ? 3 : 0), PartnerShape.ArmWeight(left, t * 0.72f * 0.9f));
            }, 14, 18);
        }
        return Outfit(b, "Outfit_Sweater");
    }

    /// <summary>An outfit mesh with the bind poses of the body's bones at rest (the mesh stands at the model's origin).</summary>
    private static Mesh Outfit(MeshBuilder b, string name)
    {
        var mesh = b.Build(name);
        mesh.BindPoses = PartnerBones.All.Select(bone => Matrix4x4.CreateTranslation(-bone.Place)).ToArray();
        return mesh;
    }

    // ---- rigid pieces, made in the model's space and moved to the head bone's ----

    private static MeshBuilder.Paint Rigid(int layer) => (_, _) => (Layer(layer), BoneWeight.One(0));

    private static Mesh OnHead(MeshBuilder b, string name)
    {
        var mesh = b.Build(name);
        var head = PartnerBones.RestOf(PartnerBones.Head);
        var v = mesh.Vertices;
        for (var i = 0; i < v.Length; i++)
            v[i] -= head;
        mesh.Vertices = v;
        mesh.BindPoses = new[] { Matrix4x4.Identity };
        return mesh;
    }

    private static Mesh Sprout()
    {
        var top = PartnerShape.Surface(0, 90).Position;
        var b = new MeshBuilder()
            .Capsule(top - new Vector3(0, 0.04f, 0), top + new Vector3(0.015f, 0.2f, 0), 0.03f, Rigid(1), 8, 12)
            .Ellipsoid(top + new Vector3(-0.15f, 0.25f, 0), new Vector3(0.16f, 0.035f, 0.085f), Orientation.Euler(0, 0, -28), Leaf(), 24, 12)
            .Ellipsoid(top + new Vector3(0.16f, 0.28f, 0), new Vector3(0.17f, 0.035f, 0.09f), Orientation.Euler(0, 0, 22), Leaf(), 24, 12);
        return OnHead(b, "Hair_Sprout");
    }

    /// <summary>A leaf: its blade, with a line of the third layer down its middle.</summary>
    private static MeshBuilder.Paint Leaf() => (p, n) => (Layer(MathF.Abs(p.Z) < 0.012f && MathF.Abs(n.Y) > 0.5f ? 3 : 0), BoneWeight.One(0));

    private static Mesh Puff()
    {
        var b = new MeshBuilder();
        foreach (var (c, r) in new[] { (new Vector3(0, 1.2f, -0.04f), 0.2f), (new Vector3(-0.17f, 1.13f, 0), 0.15f), (new Vector3(0.17f, 1.13f, 0), 0.15f),
            (new Vector3(-0.07f, 1.12f, 0.15f), 0.12f), (new Vector3(0.08f, 1.13f, 0.14f), 0.12f), (new Vector3(0, 1.26f, -0.16f), 0.15f) })
        {
            var centre = c;
            b.Ellipsoid(centre, new Vector3(r), Quaternion.Identity, (p, n) => (Layer(n.Y > 0.75f ? 1 : 0), BoneWeight.One(0)), 24, 14);
        }
        return OnHead(b, "Hair_Puff");
    }

    private static Mesh Bun()
    {
        var b = new MeshBuilder()
            .Shell(-180, 180, 46, 90, 0.025f, Rigid(0), 48, 10)
            .Ellipsoid(new Vector3(0, 1.28f, -0.1f), new Vector3(0.15f), Rigid(0), 24, 14);
        b.Torus(new Vector3(0, 1.17f, -0.07f), 0.1f, 0.035f, Orientation.Euler(-20, 0, 0), Rigid(1));
        return OnHead(b, "Hair_Bun");
    }

    private static Mesh Bow()
    {
        var (at, n) = PartnerShape.Surface(28, 56, 0.05f);
        var across = Vector3.Normalize(Vector3.Cross(n, Vector3.UnitZ));
        var turn = Orientation.LookRotation(n, Vector3.UnitY);
        var b = new MeshBuilder()
            .Ellipsoid(at + across * 0.1f, new Vector3(0.1f, 0.07f, 0.035f), turn * Orientation.Euler(0, 0, 18), Rigid(0), 20, 12)
            .Ellipsoid(at - across * 0.1f, new Vector3(0.1f, 0.07f, 0.035f), turn * Orientation.Euler(0, 0, -18), Rigid(0), 20, 12)
            .Ellipsoid(at + n * 0.01f, new Vector3(0.045f, 0.05f, 0.04f), turn, Rigid(2), 16, 10);
        return OnHead(b, "Accessory_Bow");
    }

    private static Mesh Beanie()
    {
        var b = new MeshBuilder().Shell(-180, 180, 36, 90, 0.04f, Rigid(0), 48, 12);
        var (brim, _) = PartnerShape.Surface(0, 38, 0.04f);
        b.Torus(new Vector3(0, brim.Y, 0), MathF.Sqrt(brim.X * brim.X + brim.Z * brim.Z), 0.045f, Quaternion.Identity, Rigid(3), 48, 12);
        b.Ellipsoid(PartnerShape.Surface(0, 90, 0.1f).Position, new Vector3(0.1f), Rigid(1), 20, 12);
        return OnHead(b, "Accessory_Beanie");
    }

    private static Mesh Glasses()
    {
        var b = new MeshBuilder();
        var centres = new List<Vector3>();
        foreach (var side in new[] { -1f, 1f })
        {
            var (at, n) = PartnerShape.Surface(side * PartnerBodyMesh.EyeAzimuth, PartnerBodyMesh.EyeElevation, 0.06f);
            centres.Add(at);
            b.Torus(at, 0.1f, 0.016f, MeshBuilder.FromTo(Vector3.UnitY, n), Rigid(0), 32, 10);
            var temple = PartnerShape.Surface(side * 62, PartnerBodyMesh.EyeElevation + 4, 0.03f).Position;
            b.Capsule(at + new Vector3(side * 0.09f, 0.02f, -0.02f), temple, 0.014f, Rigid(0), 6, 8);
        }
        b.Capsule(centres[0] + new Vector3(0.08f, 0.02f, 0.005f), centres[1] + new Vector3(-0.08f, 0.02f, 0.005f), 0.014f, Rigid(0), 6, 8);
        return OnHead(b, "Accessory_Glasses");
    }
}
