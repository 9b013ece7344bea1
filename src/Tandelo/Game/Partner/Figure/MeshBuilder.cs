using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Puts a mesh together from placed solids (spheres and capsules bent into shape), each vertex painted with its
/// layer marks and bone weights by a function of where it sits. Used for the partner, its clothes and the props.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>What a vertex at a place (model space) with a normal gets: its vertex colour and its bones.</summary>
    public delegate (Color Colour, BoneWeight Weight) Paint(Vector3 position, Vector3 normal);

    // Each part knows its size when it is placed and writes itself when the mesh is built, so the mesh's arrays are
    // made once at their size: lists grown part by part, then copied out, held the partner's body three times over.
    private readonly List<(int Vertices, int Triangles, Action<Target> Write)> parts = new();
    private int vertexCount;
    private int indexCount;

    public int VertexCount => vertexCount;

    public static Paint Plain(Color colour, int bone = 0) => (_, _) => (colour, BoneWeight.One(bone));

    /// <summary>An ellipsoid of the given radii, turned and placed; <paramref name="shape"/> may then move each unit-sphere point.</summary>
    public MeshBuilder Ellipsoid(Vector3 centre, Vector3 radii, Quaternion rotation, Paint paint, int segments = 32, int rings = 20, Func<Vector3, Vector3>? shape = null)
    {
        var placement = Matrix4x4.CreateScale(radii * 2f) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre);
        if (shape is null)
        {
            // The sphere's points are placed as they are made: its mesh would only be copied into this one.
            var normalMatrix = NormalMatrix(placement);
            return Place((rings + 1) * (segments + 1), rings * segments * 6, t =>
            {
                var start = t.VertexAt;
                for (var r = 0; r <= rings; r++)
                {
                    for (var s = 0; s <= segments; s++)
                    {
                        var (p, n, uv) = MeshShapes.SpherePoint(r, s, segments, rings);
                        t.Add(Vector3.Transform(p, placement), Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix)), uv, paint);
                    }
                }
                var indices = t.TakeIndices(rings * segments * 6);
                MeshShapes.SphereTriangles(segments, rings, indices);
                foreach (ref var index in indices)
                    index += start;
            });
        }
        var sphere = MeshShapes.Sphere(segments, rings);
        var v = sphere.Vertices;
        for (var i = 0; i < v.Length; i++)
            v[i] = shape(v[i] * 2f) * 0.5f;
        sphere.Vertices = v;
        sphere.RecalculateNormals();
        WeldNormals(sphere);
        return Append(sphere, placement, paint);
    }

    public MeshBuilder Ellipsoid(Vector3 centre, Vector3 radii, Paint paint, int segments = 32, int rings = 20) =>
        Ellipsoid(centre, radii, Quaternion.Identity, paint, segments, rings);

    /// <summary>A capsule of the given radius from one point to another.</summary>
    public MeshBuilder Capsule(Vector3 from, Vector3 to, float radius, Paint paint, int rings = 16, int segments = 20)
    {
        var axis = to - from;
        var length = axis.Length() + radius * 2f;
        var capsule = MeshShapes.Capsule(length, radius, rings, segments);
        var rotation = FromTo(Vector3.UnitY, Vector3.Normalize(axis));
        var placement = Matrix4x4.CreateTranslation(0, -radius, 0) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(from);
        return Append(capsule, placement, paint);
    }

    /// <summary>A ring tube (a torus) round the y axis, turned and placed.</summary>
    public MeshBuilder Torus(Vector3 centre, float radius, float tube, Quaternion rotation, Paint paint, int segments = 40, int sides = 14, Vector3? stretch = null)
    {
        var s = stretch ?? Vector3.One;
        return Place((segments + 1) * (sides + 1), segments * sides * 6, t =>
        {
            var start = t.VertexAt;
            for (var i = 0; i <= segments; i++)
            {
                var a = i / (float)segments * MathF.PI * 2f;
                var ring = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                for (var j = 0; j <= sides; j++)
                {
                    var b = j / (float)sides * MathF.PI * 2f;
                    var n = ring * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
                    var p = ring * radius + n * tube;
                    t.Add(centre + Vector3.Transform(p * s, rotation), Vector3.Normalize(Vector3.Transform(n / s, rotation)), new Vector2(i / (float)segments, j / (float)sides), paint);
                }
            }
            for (var i = 0; i < segments; i++)
            {
                for (var j = 0; j < sides; j++)
                {
                    var a = start + i * (sides + 1) + j;
                    var b = a + sides + 1;
                    t.Triangle(a, a + 1, b);
                    t.Triangle(a + 1, b + 1, b);
                }
            }
        });
    }

    /// <summary>
    /// A grid surface: <paramref name="at"/> gives the place and outward normal for (u, v) in [0, 1]; the
    /// triangles face the way the normals point, whichever way u and v run.
    /// </summary>
    public MeshBuilder Surface(int nu, int nv, Func<float, float, (Vector3 Position, Vector3 Normal)> at, Paint paint) =>
        Place((nu + 1) * (nv + 1), nu * nv * 6, t =>
        {
            var start = t.VertexAt;
            for (var j = 0; j <= nv; j++)
            {
                for (var i = 0; i <= nu; i++)
                {
                    var (p, n) = at(i / (float)nu, j / (float)nv);
                    t.Add(p, n, new Vector2(i / (float)nu, j / (float)nv), paint);
                }
            }
            var (c, cn) = at(0.5f, 0.5f);
            var du = at(0.5f + 0.5f / nu, 0.5f).Position - c;
            var dv = at(0.5f, 0.5f + 0.5f / nv).Position - c;
            var outward = Vector3.Dot(Vector3.Cross(dv, du), cn) > 0f;
            var cols = nu + 1;
            for (var j = 0; j < nv; j++)
            {
                for (var i = 0; i < nu; i++)
                {
                    var a = start + j * cols + i;
                    var b = a + cols;
                    if (outward)
                    {
                        t.Triangle(a, b, a + 1);
                        t.Triangle(a + 1, b, b + 1);
                    }
                    else
                    {
                        t.Triangle(a, a + 1, b);
                        t.Triangle(a + 1, b + 1, b);
                    }
                }
            }
        });

    /// <summary>Any mesh, placed by a matrix (no mirroring); its arrays are read when the mesh is built.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 placement, Paint paint)
    {
        var normalMatrix = NormalMatrix(placement);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var uv = mesh.Uv;
        var triangles = mesh.Triangles;
        return Place(v.Length, triangles.Length, t =>
        {
            var start = t.VertexAt;
            for (var i = 0; i < v.Length; i++)
            {
                var p = Vector3.Transform(v[i], placement);
                var normal = i < n.Length ? Vector3.Normalize(Vector3.TransformNormal(n[i], normalMatrix)) : Vector3.UnitY;
                t.Add(p, normal, i < uv.Length ? uv[i] : Vector2.Zero, paint);
            }
            foreach (var index in triangles)
                t.Index(start + index);
        });
    }

    public Mesh Build(string name)
    {
        var t = new Target(vertexCount, indexCount);
        foreach (var part in parts)
            part.Write(t);
        var mesh = new Mesh(name)
        {
            Normals = t.Normals,
            Uv = t.Uvs,
            Colors = t.Colours,
            Triangles = t.Triangles,
            BoneWeights = t.Weights,
        };
        mesh.Vertices = t.Vertices;
        return mesh;
    }

    /// <summary>Vertices at one place (a seam, a pole) share one normal, so the outline closes round them.</summary>
    public static void WeldNormals(Mesh mesh)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var sums = new Dictionary<(int, int, int), Vector3>();
        (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
        for (var i = 0; i < v.Length; i++)
            sums[Key(v[i])] = sums.GetValueOrDefault(Key(v[i])) + n[i];
        for (var i = 0; i < v.Length; i++)
            n[i] = MathEx.SafeNormalize(sums[Key(v[i])]);
        mesh.Normals = n;
    }

    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot > 0.99999f)
            return Quaternion.Identity;
        if (dot < -0.99999f)
            return Quaternion.CreateFromAxisAngle(MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 placement)
    {
        Matrix4x4.Invert(placement, out var inverse);
        return Matrix4x4.Transpose(inverse);
    }

    private MeshBuilder Place(int vertices, int indices, Action<Target> write)
    {
        parts.Add((vertices, indices, write));
        vertexCount += vertices;
        indexCount += indices;
        return this;
    }

    /// <summary>The arrays of the mesh being built, filled part after part.</summary>
    private sealed class Target
    {
        public readonly Vector3[] Vertices;
        public readonly Vector3[] Normals;
        public readonly Vector2[] Uvs;
        public readonly Color[] Colours;
        public readonly BoneWeight[] Weights;
        public readonly int[] Triangles;
        private int indexAt;

        public Target(int vertices, int indices)
        {
            Vertices = new Vector3[vertices];
            Normals = new Vector3[vertices];
            Uvs = new Vector2[vertices];
            Colours = new Color[vertices];
            Weights = new BoneWeight[vertices];
            Triangles = new int[indices];
        }

        /// <summary>The index the next vertex gets.</summary>
        public int VertexAt { get; private set; }

        public void Add(Vector3 p, Vector3 n, Vector2 uv, Paint paint)
        {
            var (colour, weight) = paint(p, n);
            var i = VertexAt++;
            Vertices[i] = p;
            Normals[i] = n;
            Uvs[i] = uv;
            Colours[i] = colour;
            Weights[i] = weight;
        }

        public void Index(int vertex) => Triangles[indexAt++] = vertex;

        /// <summary>The next <paramref name="count"/> corners, for the part to write at once.</summary>
        public Span<int> TakeIndices(int count)
        {
            var taken = Triangles.AsSpan(indexAt, count);
            indexAt += count;
            return taken;
        }

        public void Triangle(int a, int b, int c)
        {
            Triangles[indexAt++] = a;
            Triangles[indexAt++] = b;
            Triangles[indexAt++] = c;
        }
    }
}
