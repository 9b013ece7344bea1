using System.Collections;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A full-screen flash that stays up for two frames (the screenshot sharer uses it).</summary>
public class FlashEffect : Component
{
    public static FlashEffect? instance;

    /// <summary>The full-screen image; its own image when unset.</summary>
    public Image? spriteIMG;

    static FlashEffect()
    {
        EngineStatics.RegisterReset(() => instance = null);
    }

    protected override void Start()
    {
        instance = this;
        spriteIMG ??= GetComponent<Image>();
    }

    public void MakeFlash()
    {
        Show();
        StartSequence(Hide());
    }

    /// <summary>For the caller to run: shows the flash and waits until it is hidden again.</summary>
    public IEnumerator MakeFlashCo()
    {
        Show();
        yield return Hide();
    }

    private void Show()
    {
        if (spriteIMG is not null)
            spriteIMG.Enabled = true;
    }

    private IEnumerator Hide()
    {
        Log.Info("FLASHING SOUND");
        yield return null;
        yield return null;
        if (spriteIMG is not null)
            spriteIMG.Enabled = false;
    }
}
