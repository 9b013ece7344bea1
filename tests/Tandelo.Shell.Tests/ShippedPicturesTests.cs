using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell;

/// <summary>The game's pictures under data/ that are drawn whole, as icons, faces and figures.</summary>
public class ShippedPicturesTests
{
    // Pictures from files tile, so ink on one edge bleeds onto the opposite edge when the picture is drawn filtered.
    [Theory]
    [InlineData("UI/Icons")]
    [InlineData("UI/Decoration")]
    [InlineData("UI/Particles")]
    [InlineData("Partner/Icons")]
    [InlineData("Partner/Face")]
    [InlineData("Narrative/Pictures/Figures")]
    public void Pictures_drawn_whole_keep_every_edge_pixel_clear(string folder)
    {
        var files = Directory.GetFiles(Path.Combine(TandeloGame.DataRoot, folder), "*.png", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        var inked = new List<string>();
        foreach (var file in files)
        {
            var picture = Texture.Load(file, Path.GetFileNameWithoutExtension(file))!;
            var edge = 0f;
            for (var x = 0; x < picture.Width; x++)
                edge = Math.Max(edge, Math.Max(picture.GetPixel(x, 0).a, picture.GetPixel(x, picture.Height - 1).a));
            for (var y = 0; y < picture.Height; y++)
                edge = Math.Max(edge, Math.Max(picture.GetPixel(0, y).a, picture.GetPixel(picture.Width - 1, y).a));
            if (edge > 0f)
                inked.Add(Path.GetRelativePath(TandeloGame.DataRoot, file));
        }
        Assert.Empty(inked);
    }
}
