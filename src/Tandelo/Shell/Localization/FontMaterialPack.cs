using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>The materials made for one font (outline, shadow ...), picked by number or by name.</summary>
public sealed class FontMaterialPack : DataAsset
{
    public List<Material> materials = new();

    /// <summary>The material at the position, or the first one for a position past the end.</summary>
    public Material? GetMaterial(int index)
    {
        if (materials.Count == 0)
            return null;
        return index >= 0 && index < materials.Count ? materials[index] : materials[0];
    }

    /// <summary>The position of the first material whose name contains the text, else 0.</summary>
    public int GetMaterialIndex(string text)
    {
        for (var i = 0; i < materials.Count; i++)
        {
            if (materials[i] is { } m && m.Name.Contains(text, StringComparison.Ordinal))
                return i;
        }
        return 0;
    }
}
