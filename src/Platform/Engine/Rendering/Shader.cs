namespace Corvisto.Platform.Engine;

/// <summary>
/// A shader as data: the properties it declares (with defaults) and its GLSL files (resource paths without
/// extension, ".vs" and ".fs"), which only the window reads. Built-in shaders have no files: "Unlit" (colour
/// times "_MainTex") and "Lit" (the same with one soft directional light). A shader with files gets its
/// uniforms through <see cref="ShaderUniforms"/>; on a mesh it may also ask for an outline pass.
/// </summary>
public sealed class Shader : DataAsset
{
    public const string UnlitName = "Unlit";
    public const string LitName = "Lit";

    public string vertex = "";

    public string fragment = "";

    /// <summary>Drawn after opaque things, back to front, without writing depth.</summary>
    public bool transparent;

    public List<ShaderProperty> properties = new();

    /// <summary>
    /// The float property (world units) a mesh's outline is pushed out along its normals by; empty: no outline.
    /// The outline pass draws only the back faces of that grown mesh, flat in <see cref="outlineColor"/>, before the mesh.
    /// </summary>
    public string outlineWidth = "";

    /// <summary>The colour property of the outline (black when empty or undeclared).</summary>
    public string outlineColor = "";

    public bool HasOutline => outlineWidth.Length > 0;

    internal bool WarnedTooManyTextures { get; set; }

    public bool IsBuiltIn => fragment.Length == 0;

    public bool Declares(string property)
    {
        foreach (var p in properties)
        {
            if (p.name == property || p.ScaleOffsetName == property)
                return true;
        }
        return false;
    }

    /// <summary>A shader made in code (the built-in ones).</summary>
    public static Shader Create(string name, bool transparent, params (string Name, ShaderPropertyKind Kind)[] props)
    {
        var s = new Shader { Name = name, transparent = transparent };
        foreach (var (n, k) in props)
            s.properties.Add(new ShaderProperty { name = n, kind = k.ToString(), color = Color.White, texture = "white" });
        return s;
    }
}
