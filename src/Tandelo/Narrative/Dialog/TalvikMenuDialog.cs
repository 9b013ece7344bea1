namespace Corvisto.NarrativeEngine;

/// <summary>The game's dialogue menu; while one shows, the back key leaves the popups alone.</summary>
public class TalvikMenuDialog : MenuDialog
{
}
