namespace Corvisto.Platform.Engine;

/// <summary>A font: the file's bytes (for the window to rasterise) and its measuring model.</summary>
public sealed class Font : EngineObject
{
    public Font(string name, byte[]? data, FontMetrics metrics)
        : base(isAsset: true)
    {
        Name = name;
        Data = data;
        Metrics = metrics;
    }

    /// <summary>The TrueType/OpenType file, or none for the built-in fallback.</summary>
    public byte[]? Data { get; }

    public FontMetrics Metrics { get; }

    /// <summary>The characters of a text this font has no glyph for, each once, in order of appearance.</summary>
    public List<int> FindMissingCharacters(string text)
    {
        var missing = new List<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            var c = rune.Value;
            if (c < 32 || c == 0x200B || Metrics.HasCharacter(c) || missing.Contains(c))
                continue;
            missing.Add(c);
        }
        return missing;
    }

    /// <summary>Reads a font file; none (and a logged error) when it is not a font.</summary>
    public static Font? Load(string path, string name)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            var metrics = FontFile.TablesFit(bytes) ? FontMetrics.Read(bytes) : null;
            if (metrics is null)
            {
                Log.Error("The font '" + path + "' could not be read.");
                return null;
            }
            return new Font(name, bytes, metrics);
        }
        catch (IOException e)
        {
            Log.Error("The font '" + path + "' could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>A font with no file: text is measured by the fixed model and drawn with the window's own font.</summary>
    public static Font CreateFallback() => new("Fallback", null, FontMetrics.Fallback);
}
