using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>A speaker of the dialogue: the name shown, its colour, its portraits and, optionally, its own say dialog's key.</summary>
public class Character : Component
{
    [SerializeField] private string nameText = "";
    [SerializeField] private Color nameColor = Color.White;
    [SerializeField] private List<Sprite> portraits = new();
    [SerializeField] private string sayDialogKey = "";

    /// <summary>The display name.</summary>
    public string NameText
    {
        get => nameText;
        set => nameText = value;
    }

    public Color NameColor
    {
        get => nameColor;
        set => nameColor = value;
    }

    public List<Sprite> Portraits => portraits;

    /// <summary>The key of the character's own say dialog; empty for the shared one.</summary>
    public string SayDialogKey
    {
        get => sayDialogKey;
        set => sayDialogKey = value;
    }

    public bool HasOwnSayDialog => sayDialogKey.Length > 0;

    /// <summary>The portrait of that name, or none.</summary>
    public Sprite? GetPortrait(string portraitName)
    {
        foreach (var portrait in portraits)
        {
            if (portrait is not null && string.Equals(portrait.Name, portraitName, StringComparison.OrdinalIgnoreCase))
                return portrait;
        }
        return null;
    }
}
