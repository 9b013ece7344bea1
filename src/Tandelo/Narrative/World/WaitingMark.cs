/*
 * Shows an arrow only while the writer is both writing and waiting for input. Update does nothing
 * until Setup has supplied both, and it then moves the arrow around the position it had at Setup.
 */
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The little arrow of a say dialog that bobs while the line waits for the player's tap.</summary>
public class WaitingMark : Component
{
    private Writer? writer;
    private SceneObject? mark;
    private Vector2 rest;
    private float time;

    public void Setup(Writer lineWriter, SceneObject arrow)
    {
        writer = lineWriter;
        mark = arrow;
        rest = ((RectTransform)arrow.Transform).AnchoredPosition;
        arrow.SetActive(false);
    }

    protected override void Update()
    {
        if (mark is null || writer is null)
            return;
        var waiting = writer.IsWriting && writer.IsWaitingForInput;
        if (mark.ActiveSelf != waiting)
            mark.SetActive(waiting);
        if (!waiting)
        {
            // Back to zero, so the next wait starts its bob close to rest, not partway through the
            // swing.
            time = 0f;
            return;
        }
        time += EngineHost.Current.Time.DeltaTime;
        ((RectTransform)mark.Transform).AnchoredPosition = rest + new Vector2(0, 6f * MathF.Sin(time * 5f));
    }
}
