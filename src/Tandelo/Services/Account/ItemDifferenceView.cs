using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.TalvikFirebase.Cloud.CloudView;

/// <summary>One tracked value on screen: its picture and "x", the value, a blank and the item's label.</summary>
public class ItemDifferenceView : Component
{
    public Image? icon;
    public TextLabel? differenceValue;

    public static string RowText(string? value, string localizationID) => "x" + (value ?? "") + " " + Localization.Get(localizationID);

    public void Show(Sprite? picture, string? value, string localizationID)
    {
        if (icon is not null && icon.Alive())
        {
            icon.Sprite = picture;
            // A value with no item to show it by (a cloud row beyond the device's) keeps the neutral picture.
            if (picture is null)
                icon.Color = UiKit.Current.Color("greyDeep");
        }
        if (differenceValue is not null && differenceValue.Alive())
            differenceValue.Text = localizationID.Length == 0 ? "x" + (value ?? "") : RowText(value, localizationID);
    }
}
