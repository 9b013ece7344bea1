using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>One consumable a level gives, in the level-up popup: its picture and how many.</summary>
public class ConsumableRewardPreview : Component
{
    public Image? image;
    public TextLabel? amountText;

    public void Setup(Sprite? sprite, int value)
    {
        if (image is not null)
            image.Sprite = sprite;
        if (amountText is not null)
            amountText.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
