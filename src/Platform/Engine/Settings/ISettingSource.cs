namespace Corvisto.Platform.Engine;

/// <summary>
/// A text entry of the settings store that its owner keeps in memory: the store asks for the text when the entry is
/// read or the file written, so an owner that changes it often (a random stream at every draw) builds no text per
/// change. <see cref="Version"/> changes with every change of the text.
/// </summary>
public interface ISettingSource
{
    string Text { get; }

    int Version { get; }
}
