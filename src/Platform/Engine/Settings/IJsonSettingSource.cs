namespace Corvisto.Platform.Engine;

/// <summary>
/// A kept-in-memory text entry whose text is one JSON array or object its owner wrote itself, handed over as UTF-8:
/// the settings file takes those bytes as they are, so the text is never made as a string to be written.
/// </summary>
public interface IJsonSettingSource : ISettingSource
{
    /// <summary>The text as UTF-8; it must read back as <see cref="ISettingSource.Text"/>.</summary>
    ReadOnlySpan<byte> Utf8Json { get; }
}
