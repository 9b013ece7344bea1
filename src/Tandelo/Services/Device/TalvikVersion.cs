using System.Globalization;

namespace Corvisto.Tandelo.Services;

/// <summary>A four-part version (major, minor, build, revision), compared part by part in that order.</summary>
public sealed class TalvikVersion : IEquatable<TalvikVersion>, IComparable<TalvikVersion>
{
    public int[] codeVersion = new int[4];

    public TalvikVersion()
    {
    }

    public TalvikVersion(int major, int minor, int build, int revision) => SetVersion(major, minor, build, revision);

    public TalvikVersion(string text) => SetVersion(text);

    public int Major => codeVersion[0];

    public int Minor => codeVersion[1];

    public int Build => codeVersion[2];

    public int Revision => codeVersion[3];

    public void SetVersion(int major, int minor, int build, int revision)
    {
        codeVersion[0] = major;
        codeVersion[1] = minor;
        codeVersion[2] = build;
        codeVersion[3] = revision;
    }

    /// <summary>
    /// The first four runs of decimal digits in the text, in order; missing parts are 0 and further runs are
    /// ignored ("v1.2.3" is 1.2.3.0). A run too large for a part counts as the largest part there is.
    /// </summary>
    public void SetVersion(string? text)
    {
        Array.Clear(codeVersion);
        if (text is null)
            return;
        var part = 0;
        var i = 0;
        while (i < text.Length && part < 4)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                i++;
                continue;
            }
            var start = i;
            while (i < text.Length && char.IsAsciiDigit(text[i]))
                i++;
            codeVersion[part++] = int.TryParse(text.AsSpan(start, i - start), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : int.MaxValue;
        }
    }

    /// <summary>The version's own array, not a copy.</summary>
    public int[] GetArray() => codeVersion;

    public override string ToString() => string.Join(".", codeVersion.Select(n => n.ToString(CultureInfo.InvariantCulture)));

    public bool Equals(TalvikVersion? other) => other is not null && CompareTo(other) == 0;

    public override bool Equals(object? obj) => obj is TalvikVersion other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(codeVersion[0], codeVersion[1], codeVersion[2], codeVersion[3]);

    public int CompareTo(TalvikVersion? other)
    {
        if (other is null)
            return 1;
        for (var i = 0; i < 4; i++)
        {
            var c = codeVersion[i].CompareTo(other.codeVersion[i]);
            if (c != 0)
                return c;
        }
        return 0;
    }

    public static bool operator ==(TalvikVersion? a, TalvikVersion? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(TalvikVersion? a, TalvikVersion? b) => !(a == b);

    public static bool operator <(TalvikVersion a, TalvikVersion b) => a.CompareTo(b) < 0;

    public static bool operator >(TalvikVersion a, TalvikVersion b) => a.CompareTo(b) > 0;

    public static bool operator <=(TalvikVersion a, TalvikVersion b) => a.CompareTo(b) <= 0;

    public static bool operator >=(TalvikVersion a, TalvikVersion b) => a.CompareTo(b) >= 0;

    /// <summary>Adds 1 to the revision of this same version and returns it.</summary>
    public static TalvikVersion operator ++(TalvikVersion v)
    {
        v.codeVersion[3]++;
        return v;
    }
}
