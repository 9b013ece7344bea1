namespace Corvisto.Tandelo.Services;

/// <summary>When the rating dialog may ask: hours before the first prompt, hours and launches between later ones.</summary>
[Serializable]
public class RateMeSettings
{
    public int showFirstPromptAfterHours = 2;
    public int successivePromptAfterHours = 6;
    public int successivePromptAfterLaunches = 5;

    public int ShowFirstPromptAfterHours => showFirstPromptAfterHours;

    public int SuccessivePromptAfterHours => successivePromptAfterHours;

    public int SuccessivePromptAfterLaunches => successivePromptAfterLaunches;
}
