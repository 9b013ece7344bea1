namespace Corvisto.Platform.Services.Links;

/// <summary>
/// Which links may leave the game: web pages over https, mail drafts and store pages. Anything else
/// (files, scripts, other apps' schemes) is refused, and so is text that is not one well-formed link.
/// </summary>
public static class LinkPolicy
{
    /// <summary>The store scheme of the platform branch the desktop follows.</summary>
    public const string StoreScheme = "market";

    private static readonly string[] Allowed = { Uri.UriSchemeHttps, Uri.UriSchemeMailto, StoreScheme };

    public static bool IsAllowed(string? url, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(url))
        {
            reason = "the link is empty";
            return false;
        }
        // Blanks and control characters never belong in a link the game builds; they would make it more than one.
        foreach (var c in url)
        {
            if (c <= ' ' || c == '\u007f' || char.IsWhiteSpace(c))
            {
                reason = "the link holds blanks or control characters";
                return false;
            }
        }
        var scheme = SchemeOf(url);
        if (scheme.Length == 0 || url.Length == scheme.Length + 1)
        {
            reason = "the link has no scheme or nothing after it";
            return false;
        }
        if (!Allowed.Contains(scheme, StringComparer.OrdinalIgnoreCase))
        {
            reason = "the scheme " + scheme + ": is not allowed";
            return false;
        }
        // Mail links escape the "@" of the address, which the system's URI reader rejects, so only web links are parsed whole.
        if (scheme.Equals(Uri.UriSchemeHttps, StringComparison.OrdinalIgnoreCase)
            && (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Host.Length == 0))
        {
            reason = "the web link is not well formed";
            return false;
        }
        return true;
    }

    /// <summary>The link's scheme (a letter, then letters, digits, "+", "-" or "."), or empty when it has none.</summary>
    public static string SchemeOf(string? url)
    {
        if (string.IsNullOrEmpty(url) || !char.IsAsciiLetter(url[0]))
            return "";
        for (var i = 1; i < url.Length && i <= 32; i++)
        {
            var c = url[i];
            if (c == ':')
                return url[..i];
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('+' or '-' or '.'))
                return "";
        }
        return "";
    }
}
