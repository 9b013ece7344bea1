using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The partner on the visitors' stage is the player's own partner: the portrait taken in the room stands in for the
/// painted pieces, which stay for when there is no portrait (headless, or before the first room came in).
/// </summary>
public sealed class StagePartnerFigure : Component
{
    public const string PortraitObject = "Portrait";

    /// <summary>How tall the portrait stands, in the figure's units: a little shorter than the visitors.</summary>
    public const float Height = 1.55f;

    /// <summary>The object holding the figure's pieces; the portrait joins its sorting group.</summary>
    public Transform? figure;

    /// <summary>The shown portrait's renderer, once there is one.</summary>
    public SpriteRenderer? Portrait { get; private set; }

    protected override void Start()
    {
        if (PartnerPortrait.Latest is not { } picture || figure is null)
            return;
        foreach (var piece in figure.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            piece.Enabled = false;
        var holder = new SceneObject(PortraitObject, figure);
        // The pieces' frame has its middle at the figure's origin; the portrait's pivot is at the feet.
        holder.Transform.LocalPosition = new Vector3(0, -figure.LocalPosition.Y, 0);
        holder.Transform.LocalScale = new Vector3(Height);
        Portrait = holder.AddComponent<SpriteRenderer>();
        Portrait.Sprite = picture;
    }
}
