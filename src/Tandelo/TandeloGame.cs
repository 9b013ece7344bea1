using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Services;
using Corvisto.Tandelo.Shell;
using Corvisto.ZoziruVazovudar;
using Marrowfield.UI.VirtualKeyboard;

namespace Corvisto.Tandelo;

/// <summary>Wires the game into an engine host: its scenes, templates and start-up hooks.</summary>
public static class TandeloGame
{
    public const string Title = "Tandelo";

    /// <summary>The designer data shipped beside the program.</summary>
    public static string DataRoot => Path.Combine(AppContext.BaseDirectory, "data");

    public static ApplicationInfo Application(string? dataPath) => new()
    {
        ProductName = Title,
        CompanyName = "Corvisto",
        Identifier = "com.corvisto.tandelo",
        Version = typeof(TandeloGame).Assembly.GetName().Version?.ToString(3) ?? "0.1.0",
        DataPath = dataPath,
    };

    public static void Configure(EngineHost host)
    {
        GameScenes.Register(host);
        ParticleTemplates.Register(host);
        VirtualKeyBoardTemplate.Register(host);
        InventoryLogTemplate.Register(host);
        PopupTemplates.Register(host);
        ItemModelTemplates.Register(host);
        StoreScreens.Register(host);
        host.AddStartupHook(InventoryItemStoredDataInitializator.Initialize);
        host.AddStartupHook(DisableAnalyticsOnStartup.OnRuntimeMethodLoad);
    }

    /// <summary>Configures the host and loads the first scene.</summary>
    public static void Start(EngineHost host)
    {
        Configure(host);
        host.Start(GameScenes.SplashIndex);
    }
}
