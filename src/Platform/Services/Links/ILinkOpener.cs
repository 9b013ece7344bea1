namespace Corvisto.Platform.Services.Links;

/// <summary>The platform's open-a-link service: store pages, the mail app, web pages.</summary>
public interface ILinkOpener
{
    /// <summary>Opens the link when its scheme is allowed; false when it was refused or could not be opened.</summary>
    bool OpenURL(string url);
}
