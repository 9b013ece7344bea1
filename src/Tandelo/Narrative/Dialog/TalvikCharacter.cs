namespace Corvisto.NarrativeEngine;

/// <summary>A dialogue character of the game: it can show a fixed name of its own instead of its display name.</summary>
public class TalvikCharacter : Character
{
    public bool isSaveManagerValue;
    public string characterNameText = "";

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
