using System.Numerics;
using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.TalvikFirebase.Authentication.View;

/// <summary>A control that moves up into another's place while that one is hidden, so no gap is left where it was.</summary>
public sealed class TakesPlaceOf : Component
{
    public SceneObject? other;
    public Vector2 ownPlace;
    public Vector2 otherPlace;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rect)
            return;
        var place = other is { ActiveSelf: true } ? ownPlace : otherPlace;
        if (rect.AnchoredPosition != place)
            rect.AnchoredPosition = place;
    }
}
