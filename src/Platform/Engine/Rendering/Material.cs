using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// A shader and its values. Setters of properties the shader does not declare are kept but tell
/// <see cref="HasProperty"/> nothing: it answers for the shader's own properties. Loaded from data
/// ("$type": "Material", "shader": a shader resource path or a built-in name, "properties": values) or made in code.
/// </summary>
public sealed class Material : DataAsset
{
    private Shader? resolved;

    public string shader = Shader.UnlitName;

    public List<ShaderProperty> properties = new();

    public Material()
    {
    }

    public Material(Shader shader)
    {
        resolved = shader;
        this.shader = shader.Name;
        Name = shader.Name;
        ApplyDefaults(shader);
    }

    /// <summary>A copy with its own values (a renderer's own material).</summary>
    public Material(Material source)
    {
        resolved = source.Shader;
        shader = source.shader;
        Name = source.Name + " (Instance)";
        Values.CopyFrom(source.Values);
        RenderQueueTransparent = source.RenderQueueTransparent;
    }

    public ShaderValues Values { get; } = new();

    public Shader Shader => resolved ??= EngineHost.Current.Graphics.FindShader(shader);

    /// <summary>Drawn with the transparent things; the shader's choice unless set.</summary>
    public bool? RenderQueueTransparent { get; set; }

    public bool IsTransparent => RenderQueueTransparent ?? Shader.transparent;

    public Color Color
    {
        get => Values.Has("_Color") ? Values.GetColor("_Color") : Color.White;
        set => SetColor("_Color", value);
    }

    public Texture? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public bool HasProperty(string name) => Shader.Declares(name);

    public void SetFloat(string name, float value) => Values.SetFloat(name, value);

    public void SetInt(string name, int value) => Values.SetInt(name, value);

    public void SetColor(string name, Color value) => Values.SetColor(name, value);

    public void SetVector(string name, Vector4 value) => Values.SetVector(name, value);

    public void SetTexture(string name, Texture? value) => Values.SetTexture(name, value);

    public float GetFloat(string name) => Values.GetFloat(name);

    public int GetInt(string name) => Values.GetInt(name);

    public Color GetColor(string name) => Values.GetColor(name);

    public Vector4 GetVector(string name) => Values.GetVector(name);

    public Texture? GetTexture(string name) => Values.GetTexture(name);

    public Vector2 GetTextureScale(string name) => Values.GetTextureScale(name);

    public void SetTextureScale(string name, Vector2 scale) => Values.SetTextureScale(name, scale);

    public Vector2 GetTextureOffset(string name) => Values.GetTextureOffset(name);

    public void SetTextureOffset(string name, Vector2 offset) => Values.SetTextureOffset(name, offset);

    protected internal override void OnAfterLoad()
    {
        var host = EngineHost.Current;
        resolved = host.Graphics.FindShader(shader);
        ApplyDefaults(resolved);
        foreach (var p in properties)
            Values.Set(p.name, ToValue(p, host));
    }

    private void ApplyDefaults(Shader s)
    {
        var host = EngineHost.CurrentOrNull;
        foreach (var p in s.properties)
        {
            if (!Values.Has(p.name))
                Values.Set(p.name, host is null ? default : ToValue(p, host));
        }
    }

    /// <summary>The value a declared or written property stands for (textures by name through the host).</summary>
    public static ShaderValue ToValue(ShaderProperty p, EngineHost host) => p.Kind switch
    {
        ShaderPropertyKind.Int => ShaderValue.Of((int)p.value),
        ShaderPropertyKind.Color => ShaderValue.Of(p.color),
        ShaderPropertyKind.Vector => ShaderValue.Of(p.vector),
        ShaderPropertyKind.Texture => ShaderValue.Of(host.Graphics.TextureByName(p.texture)),
        _ => ShaderValue.Of(p.value),
    };
}
