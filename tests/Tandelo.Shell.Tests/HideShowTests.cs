/*
 * Checks HideShowGO, which hides its target on the back key while its own panel is active and
 * offers methods to show or hide that target or any given object.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell;

public class HideShowTests
{
    [Fact]
    public void The_back_key_hides_the_object_while_the_panel_is_active_and_the_bindings_show_and_hide()
    {
        using var host = new HeadlessHost();
        var panel = new SceneObject("Panel");
        var hider = panel.AddComponent<HideShowGO>();
        var sheet = new SceneObject("Sheet");
        var other = new SceneObject("Other");
        hider.goToHideOnEscape = sheet;
        host.Step();

        host.PressBack();
        host.Step();
        Assert.False(sheet.ActiveSelf);

        hider.ShowGO();
        Assert.True(sheet.ActiveSelf);
        hider.HideObject(other);
        Assert.False(other.ActiveSelf);
        hider.ShowObject(other);
        Assert.True(other.ActiveSelf);

        // The sheet is visible again at this point, so if it survives the back key, the inactive
        // panel must have ignored the press.
        panel.SetActive(false);
        host.PressBack();
        host.Step();
        Assert.True(sheet.ActiveSelf);

        panel.SetActive(true);
        hider.HideGo();
        Assert.False(sheet.ActiveSelf);
        // With no target set, the back key must pass without an error in the log.
        hider.goToHideOnEscape = null;
        host.PressBack();
        host.Step();
        Assert.DoesNotContain(host.LogEntries, e => e.Level == LogLevel.Error);
    }
}
