/*
 * Holds values in one dictionary keyed by case-sensitive name, so a later write replaces an
 * earlier one even of another kind. The typed setters all go through Set, which, like Clear and
 * CopyFrom, moves Version on. The typed getters don't check the stored kind and give a default for
 * a missing name.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>Named shader values (floats, ints, colours, vectors, textures and texture scale/offset), as materials and property blocks hold them.</summary>
public class ShaderValues
{
    private readonly Dictionary<string, ShaderValue> values = new(StringComparer.Ordinal);

    /// <summary>
    /// A live view, not a snapshot: later writes show through it.
    /// </summary>
    public IReadOnlyDictionary<string, ShaderValue> All => values;

    public bool IsEmpty => values.Count == 0;

    public int Version { get; private set; }

    public void Clear()
    {
        values.Clear();
        Version++;
    }

    /// <summary>
    /// Merges: names that the other set lacks keep their values here.
    /// </summary>
    public void CopyFrom(ShaderValues other)
    {
        foreach (var kv in other.values)
            values[kv.Key] = kv.Value;
        Version++;
    }

    public void Set(string name, ShaderValue value)
    {
        values[name] = value;
        Version++;
    }

    public void SetFloat(string name, float value) => Set(name, ShaderValue.Of(value));

    /// <summary>
    /// Stored as a float, so whole numbers beyond 16,777,216 may be rounded: 16,777,217 reads back
    /// as 16,777,216.
    /// </summary>
    public void SetInt(string name, int value) => Set(name, ShaderValue.Of(value));

    public void SetColor(string name, Color value) => Set(name, ShaderValue.Of(value));

    public void SetVector(string name, Vector4 value) => Set(name, ShaderValue.Of(value));

    public void SetTexture(string name, Texture? value) => Set(name, ShaderValue.Of(value));

    public bool Has(string name) => values.ContainsKey(name);

    public bool TryGet(string name, out ShaderValue value) => values.TryGetValue(name, out value);

    public float GetFloat(string name) => values.TryGetValue(name, out var v) ? v.Float : 0f;

    /// <summary>
    /// The cast drops the fraction: a stored 2.9 gives 2.
    /// </summary>
    public int GetInt(string name) => values.TryGetValue(name, out var v) ? (int)v.Float : 0;

    public Color GetColor(string name) => values.TryGetValue(name, out var v) ? v.Color : default;

    public Vector4 GetVector(string name) => values.TryGetValue(name, out var v) ? v.Vector : default;

    /// <summary>
    /// Null means either no entry or a stored null; Has tells them apart.
    /// </summary>
    public Texture? GetTexture(string name) => values.TryGetValue(name, out var v) ? v.Texture : null;

    /// <summary>Texture tiling is kept as a vector named after the texture with "_ST" (scale x, y, offset x, y).</summary>
    public static string ScaleOffsetName(string texture) => texture + "_ST";

    public Vector2 GetTextureScale(string texture) =>
        values.TryGetValue(ScaleOffsetName(texture), out var v) ? new Vector2(v.Vector.X, v.Vector.Y) : Vector2.One;

    public Vector2 GetTextureOffset(string texture) =>
        values.TryGetValue(ScaleOffsetName(texture), out var v) ? new Vector2(v.Vector.Z, v.Vector.W) : Vector2.Zero;

    public void SetTextureScale(string texture, Vector2 scale)
    {
        // Scale and offset share one vector, so the offset is read first and written back. With no
        // entry yet, scale (2, 3) stores (2, 3, 0, 0).
        var o = GetTextureOffset(texture);
        Set(ScaleOffsetName(texture), ShaderValue.Of(new Vector4(scale.X, scale.Y, o.X, o.Y)));
    }

    public void SetTextureOffset(string texture, Vector2 offset)
    {
        // Without an entry the scale reads as one, so setting only offset (0.5, 0) stores (1, 1,
        // 0.5, 0).
        var s = GetTextureScale(texture);
        Set(ScaleOffsetName(texture), ShaderValue.Of(new Vector4(s.X, s.Y, offset.X, offset.Y)));
    }
}
