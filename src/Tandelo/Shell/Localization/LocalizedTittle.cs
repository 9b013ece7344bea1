using System.Collections;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A title drawn as a picture: a second after its first frame it shows the first title picture, or hides itself without one.</summary>
public sealed class LocalizedTittle : Component
{
    public const float Delay = 1f;

    public Image? picture;
    public List<Sprite?> titles = new();

    protected override void Start() => StartSequence(ShowTitle());

    private IEnumerator ShowTitle()
    {
        yield return new WaitForSeconds(Delay);
        if (picture is null)
            yield break;
        var title = titles.Count > 0 ? titles[0] : null;
        if (title is null)
            picture.Enabled = false;
        else
            picture.Sprite = title;
    }
}
