namespace Corvisto.Platform.Engine;

/// <summary>A clipboard of the host's own: what the headless host and the tests copy and paste.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    public string GetText() => text;

    public void SetText(string value) => text = value ?? "";
}
