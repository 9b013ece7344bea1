using Corvisto.Platform.Engine;
using Corvisto.Platform.Raylib;

namespace Corvisto.Tandelo.Partner.Window.Tests;

/// <summary>Pictures of a window put side by side: each cell the middle square of a frame, shrunk by half.</summary>
internal sealed class ContactSheet
{
    private readonly List<Texture> cells = new();
    private readonly int columns;

    public ContactSheet(int columns = 4) => this.columns = columns;

    public int Count => cells.Count;

    /// <summary>Runs the window a few frames and keeps the middle square of the last one, the only one drawn.</summary>
    public void Shoot(EngineHost host, RaylibWindow window, int frames = 2)
    {
        var path = Path.Combine(Path.GetTempPath(), "tandelo-cell-" + Environment.ProcessId + ".png");
        WindowTest.RunUndrawn(host, () => false, frames - 1);
        window.Renderer.CaptureNextFrameTo = path;
        host.RunFrame(1f / 60f);
        var shot = Texture.Decode(File.ReadAllBytes(path))!;
        File.Delete(path);
        var side = Math.Min(shot.Width, shot.Height);
        var (x0, y0) = ((shot.Width - side) / 2, (shot.Height - side) / 2);
        var cell = new Texture(side / 2, side / 2);
        for (var y = 0; y < side / 2; y++)
        {
            for (var x = 0; x < side / 2; x++)
                cell.SetPixel(x, y, shot.GetPixel(x0 + x * 2, y0 + y * 2));
        }
        cells.Add(cell);
    }

    public void Save(string path)
    {
        var size = cells[0].Width;
        var rows = (cells.Count + columns - 1) / columns;
        var sheet = Texture.Filled(size * columns, size * rows, Color.White);
        for (var i = 0; i < cells.Count; i++)
        {
            // Texture rows count from the bottom: the first cells go in the top row.
            var (cx, cy) = (i % columns * size, (rows - 1 - i / columns) * size);
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                    sheet.SetPixel(cx + x, cy + y, cells[i].GetPixel(x, y));
            }
        }
        File.WriteAllBytes(path, sheet.EncodeToPng(withAlpha: false));
    }
}
