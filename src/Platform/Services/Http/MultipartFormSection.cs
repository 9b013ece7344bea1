namespace Corvisto.Platform.Services.Http;

/// <summary>One section of a multipart form: a named field, or a file when it has a file name.</summary>
public sealed record MultipartFormSection(string Name, byte[] Data, string? FileName = null, string? ContentType = null)
{
    public MultipartFormSection(string name, string value)
        : this(name, System.Text.Encoding.UTF8.GetBytes(value))
    {
    }
}
