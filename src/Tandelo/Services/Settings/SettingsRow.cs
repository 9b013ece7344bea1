using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// One row of the settings popup: its object's name, where it stands (rows go by <see cref="Order"/>, then by when
/// they were added), its height in interface pixels, and how to fill the row's rectangle (the popup is handed over
/// so the row's buttons can reach it at run time).
/// </summary>
public sealed record SettingsRow(string Name, int Order, float Height, Action<SettingsPopup, RectTransform> Build);
