/*
 * Checks how the partner's portrait is taken and cut out. One test runs the game headless with a
 * fake pixel reader, waits for PartnerPortrait.Latest, then rings the bell and expects the
 * visitors' stage to show that very sprite. The other gives PartnerPortrait.Matte one-pixel
 * pictures over black and over white and compares the colour and coverage it works out.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Narrative.Stage;

public sealed class StagePartnerTests : IDisposable
{
    private readonly TempFolder data = new("tandelo-stage-partner-");

    public void Dispose() => data.Dispose();

    /// <summary>A window's renderer as far as the portrait needs it: the figure is a red block, the rest the camera's clear colour.</summary>
    private sealed class CardStandIn : IRenderTargetReader
    {
        public readonly List<(string Target, int BodyLayer)> Reads = new();

        public byte[] ReadPixels(Texture target, int x, int y, int width, int height)
        {
            // The layer is noted during the read, because the figure is back on its default layer
            // by the time the test can look.
            Reads.Add((target.Name, TandeloGameManager.Partner!.GetComponent<PartnerFigure>()!.bodyMeshRenderer!.SceneObject.Layer));
            // A target name ending in 1 means the picture over white, otherwise black. The
            // figure's pixels are alike in both.
            var clear = target.Name.EndsWith('1') ? (byte)255 : (byte)0;
            var pixels = new byte[width * height * 4];
            for (var i = 0; i < pixels.Length; i += 4)
            {
                // i / 4 is the pixel index and its remainder the column. Both bounds are
                // exclusive: at a width of 8, columns 3 to 5 are figure.
                var inFigure = (i / 4 % width) > width / 4 && (i / 4 % width) < width * 3 / 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = inFigure ? ((byte)220, (byte)90, (byte)60, (byte)255) : (clear, clear, clear, (byte)255);
            }
            return pixels;
        }
    }

    [Fact]
    public void The_visitors_stage_shows_the_portrait_taken_of_the_players_partner_as_the_room_came_in()
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot, data.Path, startTime: new DateTime(2025, 3, 4, 10, 15, 0, DateTimeKind.Local));
        var card = new CardStandIn();
        // The reader must be in place before the game is entered, since the portrait is taken as
        // the room comes in.
        host.Engine.Graphics.RenderTargetReader = card;
        GameRun.IntoGameAsReturning(host);
        Assert.True(host.StepUntil(() => PartnerPortrait.Latest is not null, 300), "no portrait was taken");
        // Both pictures were read in one frame with the partner's parts on the portrait's own layer, and put back after.
        Assert.Equal(new[] { ("PartnerPortrait0", WorldLayers.Portrait), ("PartnerPortrait1", WorldLayers.Portrait) }, card.Reads);
        Assert.Equal(WorldLayers.Default, TandeloGameManager.Partner!.GetComponent<PartnerFigure>()!.bodyMeshRenderer!.SceneObject.Layer);

        Assert.True(host.StepUntil(() => host.Find(NarrativeModule.BellButton) is { ActiveInHierarchy: true }, 600), "the bell did not show");
        Assert.True(host.TapButton(NarrativeModule.BellButton));
        Assert.True(host.StepUntil(() => NSceneManager.CurrentScene?.GetGeneratedActivityControllerById(1003) is not null, 900));
        host.Step(2);
        var partner = NSceneManager.CurrentScene!.GetGeneratedActivityControllerById(1003)!.GetComponent<StagePartnerFigure>()!;
        Assert.Same(PartnerPortrait.Latest, partner.Portrait!.Sprite);
        Assert.All(partner.figure!.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(r => r != partner.Portrait), r => Assert.False(r.Enabled));
        Assert.DoesNotContain(host.LogEntries, GameRun.IsError);
    }

    /// <summary>
    /// In the third row white minus black is 127 per channel, so alpha is 255 - 127 = 128 and red
    /// is 100 * 255 / 128, about 199. In the first row the difference is 255, which leaves no
    /// coverage and no colour.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 255, 255, 255, 0, 0, 0, 0)]
    [InlineData(200, 80, 40, 200, 80, 40, 200, 80, 40, 255)]
    [InlineData(100, 40, 20, 227, 167, 147, 200, 80, 40, 128)]
    public void A_portrait_pixel_takes_its_coverage_from_the_difference_over_black_and_over_white(
        byte blackR, byte blackG, byte blackB, byte whiteR, byte whiteG, byte whiteB, byte r, byte g, byte b, byte a)
    {
        var overBlack = new Texture(1, 1, "b");
        overBlack.SetPixelData(new[] { blackR, blackG, blackB, (byte)255 }, 1, 1);
        var overWhite = new Texture(1, 1, "w");
        overWhite.SetPixelData(new[] { whiteR, whiteG, whiteB, (byte)255 }, 1, 1);

        var picture = PartnerPortrait.Matte(overBlack, overWhite);

        Assert.Equal(new[] { r, g, b, a }, picture.Pixels.ToArray(), new Tolerance());
    }

    // A rounding apart.
    private sealed class Tolerance : IEqualityComparer<byte>
    {
        public bool Equals(byte x, byte y) => Math.Abs(x - y) <= 1;

        /// <summary>
        /// Bytes one apart count as equal, so they must share a hash code; a constant guarantees
        /// that.
        /// </summary>
        public int GetHashCode(byte value) => 0;
    }
}
