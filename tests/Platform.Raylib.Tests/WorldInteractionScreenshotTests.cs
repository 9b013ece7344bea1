using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib.Tests;

public class WorldInteractionScreenshotTests
{
    private static float Distance(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);

    /// <summary>Whether a pixel near the point (within two pixels: lines are one pixel wide) has about the colour.</summary>
    private static bool NearColour(Texture shot, Vector3 screen, Color colour)
    {
        for (var dy = -2; dy <= 2; dy++)
        {
            for (var dx = -2; dx <= 2; dx++)
            {
                if (Distance(shot.GetPixel((int)screen.X + dx, (int)screen.Y + dy), colour) < 0.35f)
                    return true;
            }
        }
        return false;
    }

    [SkippableFact]
    public void A_recycling_list_scrolled_to_its_middle_and_debug_lines_around_a_mesh_are_drawn()
    {
        var path = WindowTest.ShotPath("world-interaction.png");
        WindowTest.InWindow("World interaction", (host, window) =>
        {
            var screen = WorldInteractionScreen.Build(host);
            var wrote = false;
            window.Renderer.Captured += (_, ok) => wrote = ok;
            // Frames run by hand rather than through the window's run, whose quit at the end would take the objects.
            for (var frame = 1; frame <= 20; frame++)
            {
                if (frame == 3)
                    screen.List.ScrollPosition = screen.List.ScrollSize / 2;
                if (frame == 20)
                    window.Renderer.CaptureNextFrameTo = path;
                host.RunFrame(1f / 60f);
            }
            Assert.True(wrote);
            var shot = Texture.Decode(File.ReadAllBytes(path))!;
            var kit = UiKit.Current;

            // The brain moved the camera from where it was built to the room's view.
            Assert.Same(screen.RoomView, host.Graphics.VirtualCameras.Brains[0].LiveCamera);
            Assert.True(Vector3.Distance(screen.RoomView.Transform.Position, screen.Camera.Transform.Position) < 1e-3f);
            var partner = screen.Camera.WorldToScreenPoint(screen.Partner.Position);
            Assert.True(Distance(shot.GetPixel((int)partner.X + 20, (int)partner.Y + 20), kit.Color("peach")) < 0.4f, "partner: " + shot.GetPixel((int)partner.X + 20, (int)partner.Y + 20));

            // The middle of 200 rows: a screenful around row 100, from a handful of row objects.
            var list = screen.List;
            Assert.Equal(200, list.NumberOfCells);
            Assert.Equal(list.ScrollSize / 2, list.ScrollPosition, 1);
            var rows = list.ActiveCellViews.Cast<ListRow>().ToList();
            Assert.InRange(rows[0].DataIndex, 95, 99);
            Assert.All(rows, r => Assert.Equal("Row " + (r.DataIndex + 1), r.Label.Text));
            Assert.InRange(host.FindAll<ListRow>(includeInactive: true).Count, 6, 9);

            // Each row shows its card and its label's ink, inside the list's clip; above the list the sheet shows.
            var view = screen.ListView.WorldRect;
            var ink = 0;
            foreach (var row in rows)
            {
                var label = row.Label.RectTransform.WorldRect;
                if (label.YMin < view.YMin || label.YMax > view.YMax)
                    continue;
                for (var y = (int)label.YMin; y < (int)label.YMax; y++)
                {
                    for (var x = (int)label.XMin; x < (int)label.XMax; x++)
                    {
                        if (Distance(shot.GetPixel(x, y), row.Label.Color) < 0.3f)
                            ink++;
                    }
                }
                var card = new Vector2(label.XMax - 20, label.Center.Y + 22);
                Assert.True(Distance(shot.GetPixel((int)card.X, (int)card.Y), kit.Color("cream")) < 0.1f, "card of row " + row.DataIndex + ": " + shot.GetPixel((int)card.X, (int)card.Y));
            }
            Assert.True(ink > 200, "label ink pixels: " + ink);
            var aboveList = shot.GetPixel((int)view.Center.X, (int)view.YMax + 8);
            Assert.True(Distance(aboveList, kit.Color("paper")) < 0.1f, "above the list: " + aboveList);

            // The debug box's front edge and the line hidden in the partner's middle but shown beside it; the
            // line drawn over everything crosses the partner.
            var c = screen.Partner.Position;
            var frontEdge = screen.Camera.WorldToScreenPoint(c + new Vector3(0.5f, -1f, -1f));
            var besideSphere = screen.Camera.WorldToScreenPoint(c + new Vector3(1.5f, 0, 0));
            var overSphere = screen.Camera.WorldToScreenPoint(c + new Vector3(0, 0.5f, 0));
#if DEBUG
            Assert.True(NearColour(shot, frontEdge, WireBox.BoxColor), "front edge of the box at " + frontEdge);
            Assert.True(NearColour(shot, besideSphere, WireBox.BoxColor), "hidden line beside the partner at " + besideSphere);
            Assert.False(NearColour(shot, partner + new Vector3(20, 0, 0), WireBox.BoxColor), "the hidden line does not cross the partner");
            Assert.True(NearColour(shot, overSphere, WireBox.OverColor), "line over the partner at " + overSphere);
#else
            // A release build draws no debug lines.
            Assert.False(NearColour(shot, frontEdge, WireBox.BoxColor));
            Assert.False(NearColour(shot, overSphere, WireBox.OverColor));
#endif
            Assert.Equal(14, host.Graphics.DebugLines.Count);
        });
    }
}
