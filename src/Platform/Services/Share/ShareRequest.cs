using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Share;

/// <summary>What is handed to the share sheet: a title, a text, one image file under its name, and a link.</summary>
public sealed class ShareRequest
{
    public string Title { get; set; } = "";

    public string Text { get; set; } = "";

    public Texture? Image { get; set; }

    public string FileName { get; set; } = "Image.png";

    public string Link { get; set; } = "";
}
