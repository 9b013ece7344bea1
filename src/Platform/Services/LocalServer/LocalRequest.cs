using System.Net;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Corvisto.Platform.Services.LocalServer;

/// <summary>
/// A request to the local services host as a route sees it: method, path, query, headers, body and, for a
/// URL-encoded form, its fields in order. <see cref="Store"/> is the request's one transaction on the services
/// database; it commits when the route returns and rolls back when the route throws.
/// </summary>
public sealed class LocalRequest
{
    private readonly IHeaderDictionary headers;
    private List<KeyValuePair<string, string>>? form;

    internal LocalRequest(string method, string path, string query, IHeaderDictionary headers, byte[] body)
    {
        Method = method;
        Path = path;
        QueryText = query;
        this.headers = headers;
        Body = body;
    }

    public string Method { get; }

    /// <summary>The path without its query, as given ("/api/claimV2/").</summary>
    public string Path { get; }

    /// <summary>The query without its "?"; empty for none.</summary>
    public string QueryText { get; }

    public byte[] Body { get; }

    public string BodyText => Encoding.UTF8.GetString(Body);

    /// <summary>The request's transaction; none for a route that keeps no records.</summary>
    public ServicesTransaction? Store { get; internal set; }

    /// <summary>The header's values joined by commas; none when the request lacks it.</summary>
    public string? Header(string name) => headers.TryGetValue(name, out var values) ? values.ToString() : null;

    /// <summary>The URL-encoded form fields of the body, in order (empty for another kind of body).</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Form =>
        form ??= (Header("Content-Type") ?? "").StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase)
            ? ParsePairs(BodyText)
            : new List<KeyValuePair<string, string>>();

    /// <summary>The first form field of that name; empty when the form lacks it.</summary>
    public string Field(string name)
    {
        foreach (var (key, value) in Form)
        {
            if (key == name)
                return value;
        }
        return "";
    }

    public IReadOnlyList<KeyValuePair<string, string>> Query => ParsePairs(QueryText);

    /// <summary>"a=1&amp;b=x+y" into its pairs, decoded, in order.</summary>
    public static List<KeyValuePair<string, string>> ParsePairs(string text)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        foreach (var part in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = part.IndexOf('=');
            var name = at < 0 ? part : part[..at];
            var value = at < 0 ? "" : part[(at + 1)..];
            pairs.Add(new KeyValuePair<string, string>(WebUtility.UrlDecode(name), WebUtility.UrlDecode(value)));
        }
        return pairs;
    }
}
