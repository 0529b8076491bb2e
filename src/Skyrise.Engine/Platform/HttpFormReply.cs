namespace Skyrise.Engine.Platform;

/// <summary>
/// The outcome of one form post: the body text, or an error text for a transport failure, an HTTP error
/// status or a time-out. An error text is never empty.
/// </summary>
public readonly record struct HttpFormReply
{
    private HttpFormReply(string body, string error)
    {
        Body = body;
        Error = error;
    }

    public string Body { get; }

    public string Error { get; }

    public bool IsError => Error.Length > 0;

    public static HttpFormReply Success(string body) => new(body ?? "", "");

    public static HttpFormReply Failure(string error) =>
        new("", string.IsNullOrEmpty(error) ? "The request failed." : error);
}
