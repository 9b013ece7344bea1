using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Who a figure is, for designers: an id, a name and a portrait.</summary>
public class NCharacter : Component
{
    public int characterId;
    public string characterName = "";
    public Sprite? characterPortrait;
}
