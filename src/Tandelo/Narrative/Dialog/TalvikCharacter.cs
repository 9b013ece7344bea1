namespace Corvisto.NarrativeEngine;

/// <summary>A dialogue character of the game: it can show a fixed name of its own instead of its display name.</summary>
public class TalvikCharacter : Character
{
    public bool isSaveManagerValue;
    public string characterNameText = "";
    public ActorDressData? dressData;
    public ActorDressDataCollection? dressDataCollection;

    /// <summary>The outfit the character's actors wear when no collection picks one.</summary>
    public ActorDressData? DressData
    {
        get => dressData;
        set => dressData = value;
    }

    /// <summary>The character's outfits by date.</summary>
    public ActorDressDataCollection? DressDataCollection
    {
        get => dressDataCollection;
        set => dressDataCollection = value;
    }

    /// <summary>When set, the say dialog shows <see cref="CharacterNameText"/> as the speaker's name.</summary>
    public bool IsSaveManagerValue
    {
        get => isSaveManagerValue;
        set => isSaveManagerValue = value;
    }

    public string CharacterNameText
    {
        get => characterNameText;
        set => characterNameText = value;
    }
}
