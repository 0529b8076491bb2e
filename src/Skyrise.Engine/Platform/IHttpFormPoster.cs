namespace Skyrise.Engine.Platform;

/// <summary>
/// Posts a URL-encoded UTF-8 form to an address. The reply comes back through <c>completed</c> on the engine
/// thread, at the start of a later tick, so game code never waits or locks.
/// </summary>
public interface IHttpFormPoster
{
    /// <param name="url">The absolute address to post to.</param>
    /// <param name="fields">The form fields, in order.</param>
    /// <param name="headers">Extra request headers, or null for none.</param>
    /// <param name="completed">Receives the body or the error text; called exactly once.</param>
    void Post(
        string url,
        IReadOnlyList<KeyValuePair<string, string>> fields,
        IReadOnlyList<KeyValuePair<string, string>>? headers,
        Action<HttpFormReply> completed);
}
