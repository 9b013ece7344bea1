namespace Corvisto.Platform.Services.Http;

/// <summary>The fields of a URL-encoded form, sent in the order they were added.</summary>
public sealed class UrlEncodedForm
{
    private readonly List<KeyValuePair<string, string>> fields = new();

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    public UrlEncodedForm AddField(string name, string value)
    {
        fields.Add(new KeyValuePair<string, string>(name, value ?? ""));
        return this;
    }
}
