/*
 * Opens the settings popup in a headless game and measures its layout in world coordinates. The
 * card, its badge and its close button must lie within the screen, and the rows must follow one
 * another without overlap inside their list.
 */
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Services;

public sealed class SettingsLayoutTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-settings-layout-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_settings_with_every_row_fit_the_screen_badge_to_close_button_and_their_rows_do_not_overlap()
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot, folder);
        GameRun.IntoGameAsReturning(host);
        Assert.True(host.TapButton(SettingsGearButton.Name));
        host.Step(40);
        var popup = host.FindComponent<SettingsPopup>()!;
        var card = (RectTransform)popup.Transform.Find("Card")!;
        // Find searches below the card, so the card's own name has to be answered with the card
        // itself.
        RectTransform Named(string name) => name == card.SceneObject.Name ? card : (RectTransform)card.Find(name)!;

        var screen = new Rect(0, 0, host.Engine.Screen.Width, host.Engine.Screen.Height);
        foreach (var name in new[] { "Card", "IconBadge", "CloseButton" })
        {
            var area = Named(name).WorldRect;
            Assert.True(area.YMin >= 0 && area.YMax <= screen.Height && area.XMin >= 0 && area.XMax <= screen.Width,
                $"{name} at {area} leaves the {screen.Width}x{screen.Height} screen");
        }

        var list = Named("Rows");
        // Sorting by the lower Y edge makes neighbours in the list neighbours on screen, so
        // comparing each row with the one before it is enough to find an overlap.
        var rows = SettingsRows.InOrder().Select(r => ((RectTransform)list.Find(r.Name)!).WorldRect).OrderBy(r => r.YMin).ToList();
        // Guards the loop below, which would pass without checking anything if there were no rows
        // or just one.
        Assert.True(rows.Count >= 9);
        // Half a unit of overlap is tolerated for rounding: after a row ending at 100, the next
        // may begin at 99.5 but not at 99.
        for (var i = 1; i < rows.Count; i++)
            Assert.True(rows[i].YMin >= rows[i - 1].YMax - 0.5f, $"rows {rows[i - 1]} and {rows[i]} overlap");
        Assert.True(rows[0].YMin >= list.WorldRect.YMin - 0.5f && rows[^1].YMax <= list.WorldRect.YMax + 0.5f);
    }
}
