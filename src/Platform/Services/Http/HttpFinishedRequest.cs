namespace Corvisto.Platform.Services.Http;

/// <summary>
/// A request the HTTP client has finished with, whatever its outcome: the body as text, the error text (none on
/// success), and the flags callers test. A status of 400 or more is an HTTP error and keeps its body; a transfer
/// that failed is a network error with the exception's message and an empty body.
/// </summary>
public sealed class HttpFinishedRequest
{
    public HttpFinishedRequest(string method, string url, long status, string body, string? error, bool isHttpError, bool isNetworkError)
    {
        Method = method;
        Url = url;
        Status = status;
        Body = body;
        Error = error;
        this.isHttpError = isHttpError;
        this.isNetworkError = isNetworkError;
    }

    public string Method { get; }

    public string Url { get; }

    /// <summary>The response's status code; 0 when no response came.</summary>
    public long Status { get; }

    /// <summary>The response body as text; empty when none came.</summary>
    public string Body { get; }

    /// <summary>The body's bytes of a data request (<see cref="ServiceHttp.GetData"/>); none for the text requests.</summary>
    public byte[]? Data { get; init; }

    /// <summary>Why the request failed ("HTTP/1.1 404 Not Found", or the transfer's failure); none on success.</summary>
    public string? Error { get; }

    /// <summary>Always true: a request is handed over only once finished.</summary>
    public bool isDone => true;

    public bool isHttpError { get; }

    public bool isNetworkError { get; }
}
