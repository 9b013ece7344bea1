using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A game event carrying a facial expression: the arms and the animation relays change the face through it.</summary>
public class FacialExpressionGameEvent : CustomGameEvent<FacialExpressionData>
{
}
