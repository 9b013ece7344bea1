namespace Corvisto.Tandelo.Services;

/// <summary>The kind of question the player picked on the help screen.</summary>
public enum EInquiryHelp
{
    None = 0,
    Bug = 1,
    Purchase = 2,
    Suggestion = 3,
    Other = 4,
}
