using System.Collections;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A row of page dots, rebuilt by a step sequence: the old dots go one a frame, then the new ones come at once.</summary>
public class VimblePager : Component
{
    public SceneTemplate? vimbleDotTemplate;
    public List<VimbleDot> instanciatedDots = new();

    public void RefreshPagerDots(int pageCount) => StartSequence(RefreshPagerDotsSequence(pageCount));

    public IEnumerator RefreshPagerDotsSequence(int pageCount)
    {
        instanciatedDots.Clear();
        var host = EngineHost.Current;
        var count = Transform.Children.Count;
        for (var i = count - 1; i >= 0; i--)
        {
            // Destroys land at the end of a frame: asking at its end takes one child a frame, wherever the call came from.
            yield return WaitForEndOfFrame.Instance;
            if (i < Transform.Children.Count)
                host.Destroy(Transform.Children[i].SceneObject);
        }
        if (pageCount <= 0 || vimbleDotTemplate is null)
            yield break;
        var dots = new List<VimbleDot>();
        for (var i = 0; i < pageCount; i++)
        {
            if (host.Instantiate(vimbleDotTemplate, Transform).GetComponent<VimbleDot>() is { } dot)
                dots.Add(dot);
        }
        instanciatedDots = dots;
        SelectDot(0);
    }

    public void SelectDot(int index)
    {
        foreach (var dot in instanciatedDots)
            dot.Toggle(false);
        if (index >= 0 && index < instanciatedDots.Count)
            instanciatedDots[index].Toggle(true);
    }
}
