namespace Corvisto.NarrativeEngine;

/// <summary>A command whose text can be exported for translation under a string id.</summary>
public interface ILocalizable
{
    string GetStandardText();

    void SetStandardText(string standardText);

    string GetDescription();

    string GetStringId();
}
