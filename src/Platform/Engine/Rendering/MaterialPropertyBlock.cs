using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>Values one renderer draws with over its shared material, which stays untouched.</summary>
public sealed class MaterialPropertyBlock
{
    public ShaderValues Values { get; } = new();

    public bool IsEmpty => Values.IsEmpty;

    public void Clear() => Values.Clear();

    public void SetFloat(string name, float value) => Values.Set(name, ShaderValue.Of(value));

    public void SetInt(string name, int value) => Values.Set(name, ShaderValue.Of(value));

    public void SetColor(string name, Color value) => Values.Set(name, ShaderValue.Of(value));

    public void SetVector(string name, Vector4 value) => Values.Set(name, ShaderValue.Of(value));

    public void SetTexture(string name, Texture? value) => Values.Set(name, ShaderValue.Of(value));

    public float GetFloat(string name) => Values.GetFloat(name);

    public Color GetColor(string name) => Values.GetColor(name);

    public Vector4 GetVector(string name) => Values.GetVector(name);

    public Texture? GetTexture(string name) => Values.GetTexture(name);
}
