namespace Corvisto.ZoziruVazovudar;

/// <summary>Something on screen that shows localized text and refreshes when the language changes.</summary>
public interface ILocalizeTarget
{
    void OnLocalize();
}
