/*
 * Gives the event asset paths one home, so that the code raising an event and the code listening
 * to it name the same asset. These are plain texts: the compiler cannot tell whether an asset
 * exists at a path, so moving or renaming an asset means changing its constant too.
 */
namespace Corvisto.Tandelo;

/// <summary>
/// The shared event assets that tie the decoration screens to the room's decorator and the HUD (data/Events/...).
/// The popup and the HUD only raise them; the current room's decorator carries them out.
/// </summary>
public static class DecorationEvents
{
    /// <summary>
    /// Each text is its folder followed by the constant's own name, here and in the interface group
    /// below; keeping to that makes a mismatch easy to spot.
    /// </summary>
    public const string EnterDecorationMode = "Events/Rooms/EnterDecorationMode";
    public const string ExitDecorationMode = "Events/Rooms/ExitDecorationMode";
    public const string FurnitureChanged = "Events/Rooms/FurnitureChanged";
    public const string BackgroundChanged = "Events/Rooms/BackgroundChanged";
    public const string FloorChanged = "Events/Rooms/FloorChanged";
    public const string AssignFloor = "Events/Rooms/AssignFloor";
    public const string AssignBackground = "Events/Rooms/AssignBackground";
    /// <summary>
    /// The spelling is part of the asset path, so this text can change only together with the
    /// asset.
    /// </summary>
    public const string InstanciateFurniture = "Events/Rooms/InstanciateFurniture";
    public const string RemoveFurniture = "Events/Rooms/RemoveFurniture";
    public const string GoBackToDefaultFloor = "Events/Rooms/GoBackToDefaultFloor";
    public const string GoBackToDefaultBackground = "Events/Rooms/GoBackToDefaultBackground";
    public const string ResetRoomLayout = "Events/Rooms/ResetRoomLayout";
    public const string SelectedDecorationSlot = "Events/Rooms/SelectedDecorationSlot";
    public const string StarterLayout = "Events/Rooms/StarterLayout";

    /// <summary>
    /// The interface events come in pairs, one to hide and one to show the same piece. Code that
    /// raises the first needs the second to bring that piece back.
    /// </summary>
    public const string HideBondUI = "Events/UI/HideBondUI";
    public const string ShowBondUI = "Events/UI/ShowBondUI";
    public const string HideCurrencyDisplay = "Events/UI/HideCurrencyDisplay";
    public const string ShowCurrencyDisplay = "Events/UI/ShowCurrencyDisplay";
    public const string HideNameLevelUI = "Events/UI/HideNameLevelUI";
    public const string ShowNameLevelUI = "Events/UI/ShowNameLevelUI";
    public const string HideStatsUI = "Events/UI/HideStatsUI";
    public const string ShowStatsUI = "Events/UI/ShowStatsUI";
    public const string HideClosetUI = "Events/UI/HideClosetUI";
    public const string ShowClosetUI = "Events/UI/ShowClosetUI";
    public const string HideDecorateUI = "Events/UI/HideDecorateUI";
    public const string ShowDecorateUI = "Events/UI/ShowDecorateUI";
    public const string HideDecorateShopUI = "Events/UI/HideDecorateShopUI";
    public const string ShowDecorateShopUI = "Events/UI/ShowDecorateShopUI";
    /// <summary>
    /// Separate from EnterDecorationMode and ExitDecorationMode above: these paths lie in the
    /// interface folder and name different assets.
    /// </summary>
    public const string HideDecorationModeUI = "Events/UI/HideDecorationModeUI";
    public const string ShowDecorationModeUI = "Events/UI/ShowDecorationModeUI";
    public const string HideDecorationPopupPutAwayUI = "Events/UI/HideDecorationPopupPutAwayUI";
    public const string ShowDecorationPopupPutAwayUI = "Events/UI/ShowDecorationPopupPutAwayUI";
}
