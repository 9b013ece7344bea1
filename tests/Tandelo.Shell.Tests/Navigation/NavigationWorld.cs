using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell.Navigation;

/// <summary>
/// A popup canvas with the navigation controller, the shipped popup templates, and test templates: "First" and
/// "Second" (alert popups that open and close through the shipped popup animator), "Plain" (no animator) and
/// "Closable" (a modal popup with a close button).
/// </summary>
internal sealed class NavigationWorld : IDisposable
{
    public NavigationWorld()
    {
        Host = new HeadlessHost(TandeloGame.DataRoot);
        PopupTemplates.Register(Host.Engine);
        foreach (var name in new[] { "First", "Second", "Cached" })
            Host.Engine.Resources.RegisterTemplate("Popups/" + name, () => Animated(name));
        Host.Engine.Resources.RegisterTemplate("Popups/Plain", () =>
        {
            var root = Root("Plain");
            root.AddComponent<NavigationItem>();
            return root;
        });
        Host.Engine.Resources.RegisterTemplate("Popups/Closable", () =>
        {
            var root = Root("Closable");
            var popup = root.AddComponent<ModalWithClosePopup>();
            popup._closeButton = UiBuilder.Button("Close", root.Transform, "x", new Vector2(100, 100), Color.White, Color.Black);
            return root;
        });
        UiBuilder.EventSystem();
        var canvas = UiBuilder.Canvas("Popups", new Vector2(1080, 1920));
        Navigation = canvas.SceneObject.AddComponent<PopupNavigationController>();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public PopupNavigationController Navigation { get; }

    public SettingsStore Settings => Host.Engine.Settings;

    public static SceneObject Root(string name)
    {
        var root = new SceneObject(name);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>An alert popup with a card, animated by the shipped popup animator.</summary>
    public static SceneObject Animated(string name)
    {
        var root = PopupTemplates.Root(new GameBuild(EngineHost.Current), name, out var card);
        var popup = root.AddComponent<AlertPopup>();
        popup._acceptButton = UiBuilder.Button("Accept", card, "ok", new Vector2(200, 100), Color.White, Color.Black);
        return root;
    }

    public T Get<T>(string name) where T : NavigationItem => Navigation.GetPopup<T>(name) ?? throw new InvalidOperationException("no popup " + name);

    public AlertPopup Push(string name)
    {
        var popup = Get<AlertPopup>(name);
        Navigation.PushNavigationItem(popup);
        return popup;
    }

    /// <summary>Steps until no popup of the stack is animating.</summary>
    public void Settle() => Assert.True(Host.StepUntil(() => Navigation.NavigationStack.All(p => !p.animating), 60));

    public static RectTransform Card(NavigationItem popup) => (RectTransform)popup.Transform.Find("Card")!;

    public void Dispose() => Host.Dispose();
}
