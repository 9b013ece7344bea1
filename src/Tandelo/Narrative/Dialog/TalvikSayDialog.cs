namespace Corvisto.NarrativeEngine;

/// <summary>The game's say dialog: the kind the say-dialog record registers.</summary>
public class TalvikSayDialog : SayDialog
{
}
