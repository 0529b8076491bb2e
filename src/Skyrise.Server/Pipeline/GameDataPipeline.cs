using System.Text.Json;
using Skyrise.Protocol;
using Skyrise.Server.Accounts;

namespace Skyrise.Server.Pipeline;

// Everything a game path does before and after its own work: the size cap, the "gameData" form field, the
// request key, the session token and the uid check, and the JSON reply. Refusals are answered with HTTP 200
// and a result code, except a wrong key (403), an oversized body (413) and a failure of the server (500).
internal sealed class GameDataPipeline(RequestKeyCheck key, AccountService accounts, ILogger<GameDataPipeline> log)
{
    public const string FormField = "gameData";

    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 64 };

    public async Task RunAsync<TRecord>(
        HttpContext http, GameDataAccess access, Func<GameDataRequest<TRecord>, ValueTask<object>> handle)
        where TRecord : class, new()
    {
        try
        {
            var text = await ReadFieldAsync(http);
            if (text is null)
                return;

            using var document = Parse(text);
            if (document is null)
            {
                await RefuseAsync(http, StatusCodes.Status200OK, SoResultCode.BadRequest);
                return;
            }

            var root = document.RootElement;
            if (!key.Matches(TextMember(root, "authKey")))
            {
                await RefuseAsync(http, StatusCodes.Status403Forbidden, SoResultCode.WrongKey);
                return;
            }

            PlayerAccount? account = null;
            if (access == GameDataAccess.Player)
            {
                var token = SessionToken.FromHeader(http.Request.Headers.Authorization);
                account = token is null ? null : await accounts.AuthenticateAsync(token, http.RequestAborted);
                if (account is null)
                {
                    await RefuseAsync(http, StatusCodes.Status200OK, SoResultCode.NotSignedIn);
                    return;
                }

                if (EmailAddress.Normalise(TextMember(root, "uid")) != account.Email)
                {
                    await RefuseAsync(http, StatusCodes.Status200OK, SoResultCode.WrongAccount);
                    return;
                }
            }

            var record = SoJson.Read<TRecord>(root);
            if (!record.IsOk)
            {
                await RefuseAsync(http, StatusCodes.Status200OK, SoResultCode.BadRequest);
                return;
            }

            var reply = await handle(new GameDataRequest<TRecord>(record.Value, account, http));
            await WriteAsync(http, StatusCodes.Status200OK, reply);
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // The client went away; nobody is left to answer.
        }
        catch (Exception e)
        {
            log.LogError(e, "{Path} failed", http.Request.Path);
            if (!http.Response.HasStarted)
                await RefuseAsync(http, StatusCodes.Status500InternalServerError, SoResultCode.ServerError);
        }
    }

    public static async Task WriteAsync(HttpContext http, int status, object reply)
    {
        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json; charset=utf-8";
        SoJson.Write(http.Response.BodyWriter, reply, indented: false);
        await http.Response.BodyWriter.FlushAsync(http.RequestAborted);
    }

    private static Task RefuseAsync(HttpContext http, int status, string result) =>
        WriteAsync(http, status, new SoDataResult { result = result });

    // The field's text; null once a refusal has been written.
    private static async Task<string?> ReadFieldAsync(HttpContext http)
    {
        IFormCollection form;
        try
        {
            if (!http.Request.HasFormContentType)
            {
                await RefuseAsync(http, StatusCodes.Status200OK, SoResultCode.BadRequest);
                return null;
            }

            form = await http.Request.ReadFormAsync(http.RequestAborted);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            await RefuseTooLargeAsync(http);
            return null;
        }
        catch (InvalidDataException)
        {
            // The form reader's own limits (the field's length, the number of fields).
            await RefuseTooLargeAsync(http);
            return null;
        }

        var values = form[FormField];
        if (values.Count != 1 || string.IsNullOrWhiteSpace(values[0]))
        {
            await RefuseAsync(http, StatusCodes.Status200OK, SoResultCode.BadRequest);
            return null;
        }

        return values[0];
    }

    // The rest of the body is left unread; the server closes the connection once the refusal is sent.
    private static Task RefuseTooLargeAsync(HttpContext http) =>
        RefuseAsync(http, StatusCodes.Status413PayloadTooLarge, SoResultCode.TooLarge);

    private static JsonDocument? Parse(string text)
    {
        try
        {
            var document = JsonDocument.Parse(text, DocumentOptions);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                return document;
            document.Dispose();
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? TextMember(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
