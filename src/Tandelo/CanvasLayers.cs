using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Every canvas of the game, back to front (each on a layer of its own): the one place that says what draws over what and takes the touch
/// first. All canvases scale from one reference resolution, so a layout made for one fits the others.
/// A new canvas takes a layer here (leave gaps, so later screens can slot in between) and is made with <see cref="Create"/>.
/// </summary>
public static class CanvasLayers
{
    /// <summary>The portrait screen every layout is made for, in interface pixels.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>Scales by width and height alike, so wide and tall screens both keep the whole layout.</summary>
    public const float MatchWidthOrHeight = 0.5f;

    /// <summary>The room's backdrop, drawn with the main camera behind its world.</summary>
    public const int WorldBackdrop = -100;

    /// <summary>The rings and sparkles where the finger touched the world, over the world and under every screen.</summary>
    public const int WorldTaps = 5;

    /// <summary>The locator's canvas: currency flying to its counter and the testers' QA button.</summary>
    public const int App = 10;

    /// <summary>A room's strip of foods or seeds down the right edge, under the HUD and every screen.</summary>
    public const int ActivityStrip = 12;

    /// <summary>The HUD over the room: the currencies, the needs' buttons, the closet and decorate buttons.</summary>
    public const int HUD = 15;

    /// <summary>The furniture store's controls and its stands' tags, over the HUD (of which the store leaves only the currencies).</summary>
    public const int FurnitureStore = 16;

    /// <summary>Full-screen game screens (the markets), over the app canvas.</summary>
    public const int Screens = 20;

    /// <summary>The onboarding's hand hints while they wait; in use they sit on the screen they point at.</summary>
    public const int Hints = 30;

    /// <summary>The sliding curtain that hides the store and level-up scene changes, over every screen.</summary>
    public const int Curtain = 40;

    /// <summary>The HUD's level badge, over the curtain while the level-up show plays (a canvas of its own in the HUD).</summary>
    public const int LevelBadge = 41;

    /// <summary>The testers' managers debug scene, over the game and under the popups its buttons open.</summary>
    public const int ManagersTest = 45;

    /// <summary>The popups and the navigation's curtain, over every screen.</summary>
    public const int Popups = 50;

    /// <summary>Flying coins, gems and stars, over the popups they may leave from and under the platform's dialogs.</summary>
    public const int Particles = 60;

    /// <summary>The cross-promotion interstitial: over the popups, under the system's dialogs.</summary>
    public const int CrossPromo = 70;

    /// <summary>The narrative stage's dialogue and choices, over the cross-promotion and under the platform's dialogs.</summary>
    public const int NarrativeDialogs = 72;

    /// <summary>The platform's toasts, dialogs and pickers, over the popups and under the transition cover.</summary>
    public const int Dialogs = 75;

    /// <summary>The window's notification banner, just over the dialogs.</summary>
    public const int NotificationBanner = 80;

    /// <summary>The screenshot flash, over the dialogs and under the transition cover.</summary>
    public const int Flash = 85;

    /// <summary>The testers' overlays (frame rate, touch markers, the clock panel), over the popups and dialogs.</summary>
    public const int Debug = 90;

    /// <summary>The transition cover between scenes and screens, over the popups.</summary>
    public const int Transitions = 100;

    /// <summary>The on-screen keyboard of recorded or replayed input, above the popups and transitions.</summary>
    public const int VirtualKeyboard = 900;

    /// <summary>The splash, above every canvas of the game, which loads beneath it.</summary>
    public const int Splash = 1000;

    /// <summary>The quiet overlay while an ad is being found: above everything, the splash included.</summary>
    public const int AdLoader = 31000;

    /// <summary>The house offerwall's sheet, over the whole game.</summary>
    public const int Offerwall = 31990;

    /// <summary>The house network's ad card, over the offerwall and everything else.</summary>
    public const int AdCard = 32000;

    /// <summary>A root canvas on the given layer, scaling from the reference resolution.</summary>
    public static Canvas Create(string name, int layer) => UiBuilder.Canvas(name, ReferenceResolution, MatchWidthOrHeight, layer);
}
