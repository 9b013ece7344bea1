using System.Runtime.InteropServices;

namespace Corvisto.NarrativeEngine;

/// <summary>A character to talk to: the characters it presents and the key of its dialogue flowchart.</summary>
public class NCharacterActivityData : NActivityData
{
    public string flowchartId = "";
    public List<TalvikCharacter> characters = new();

    // GetCharactersId's text and the names it was made from: a selection groups by it at every scene load.
    [NonSerialized] private string? charactersId;
    [NonSerialized] private string?[]? charactersIdNames;

    public override NRequiredActivityInfo RequiredSubclassInfo => new(typeof(NCharacterActivityData), NActivityType.Character, typeof(NActivityAssetCreationInfo));

    public string FlowchartId => flowchartId;

    public List<TalvikCharacter> Characters => characters;

    public bool HasCharacters => characters.Count > 0;

    /// <summary>The characters' id as <see cref="NActivitiesFilter.GetCharactersId"/> gives it, made again only when a name changed.</summary>
    public string CharactersId()
    {
        var names = charactersIdNames;
        if (charactersId is not null && names is not null && names.Length == characters.Count)
        {
            var same = true;
            for (var i = 0; i < names.Length && same; i++)
                same = ReferenceEquals(names[i], characters[i]?.NameText);
            if (same)
                return charactersId;
        }
        names = new string?[characters.Count];
        for (var i = 0; i < names.Length; i++)
            names[i] = characters[i]?.NameText;
        charactersIdNames = names;
        return charactersId = NActivitiesFilter.GetCharactersId(this);
    }

    public bool HasCharacter(TalvikCharacter character) => Holds(characters, character);

    /// <summary>Whether one of the characters is also in the list (an activity selection asks this of many pairs).</summary>
    public bool HasAnyCharacter(List<TalvikCharacter> others)
    {
        for (var i = 0; i < others.Count; i++)
        {
            if (Holds(characters, others[i]))
                return true;
        }
        return false;
    }

    // Characters are the same when they are the same object: looked along by reference, without an equality call.
    private static bool Holds(List<TalvikCharacter> list, TalvikCharacter? character)
    {
        foreach (var held in CollectionsMarshal.AsSpan(list))
        {
            if (ReferenceEquals(held, character))
                return true;
        }
        return false;
    }

    public bool HasAnyCharacter(IEnumerable<TalvikCharacter> others)
    {
        foreach (var other in others)
        {
            if (Holds(characters, other))
                return true;
        }
        return false;
    }

    /// <summary>Whether a character's display name is exactly the name (case counts); a character without one never is.</summary>
    public bool HasTalvikCharacter(string name)
    {
        foreach (var character in characters)
        {
            if (character is not null && character.NameText.Length > 0 && string.Equals(character.NameText, name, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public bool HasAnyTalvikCharacter(string[] names)
    {
        foreach (var name in names)
        {
            if (HasTalvikCharacter(name))
                return true;
        }
        return false;
    }

    /// <summary>One character, and no tutorial members, brought-along activities, activity exclusions or item exclusions.</summary>
    public bool CanBeBackupCharacter() =>
        characters.Count == 1 && !exclusions.HasTutorialMembers && !exclusions.HasOverwrittenActivities
        && !exclusions.HasActivityExclusions && !exclusions.HasItemsExclusions;
}
