namespace Corvisto.Tools.AssetForge;

/// <summary>One clip to make: its folder under data/audio, its file name and how it sounds.</summary>
internal sealed record GameSound(string Folder, string Name, Func<Random, SoundBuffer> Build)
{
    /// <summary>A stable hash of the name (string.GetHashCode differs between runs).</summary>
    public static int Seed(string name)
    {
        var h = 17;
        foreach (var c in name)
            h = unchecked(h * 31 + c);
        return h;
    }
}
