using System.Buffers;
using Skyrise.Protocol;
using Skyrise.Server.Accounts;

namespace Skyrise.Server.Pipeline;

// Everything a game path does before and after its own work: the size cap, the "gameData" form field, the
// request key, the session token and the uid check, and the JSON reply. Refusals are answered with HTTP 200
// and a result code, except a wrong key (403), an oversized body (413) and a failure of the server (500).
internal sealed class GameDataPipeline(RequestKeyCheck key, AccountService accounts, FailureLog failures)
{
    private static ReadOnlySpan<byte> FieldName => "gameData"u8;

    public async Task RunAsync<TRecord>(
        HttpContext http, GameDataAccess access, Func<GameDataRequest<TRecord>, ValueTask<object>> handle,
        Func<string, string>? refusalText = null, Func<string, object>? refusalReply = null)
        where TRecord : class, new()
    {
        void Refuse(HttpContext http, int status, string result)
        {
            if (refusalReply is not null)
                Write(http, status, refusalReply(result));
            else
                GameDataPipeline.Refuse(http, status, refusalText is null ? result : refusalText(result));
        }

        // The request's abort token is asked for only where a wait needs it: most requests are answered without
        // waiting, and they need not have one made.
        try
        {
            if (!IsForm(http.Request))
            {
                Refuse(http, StatusCodes.Status200OK, SoResultCode.BadRequest);
                return;
            }

            RequestBody body;
            try
            {
#pragma warning disable CA2000 // disposed by the using block below, once the body is read whole
                body = await RequestBody.ReadAsync(http.Request);
#pragma warning restore CA2000
            }
            catch (BadHttpRequestException e)
            {
                // Over the size cap the rest of the body stays unread and the server closes the connection after
                // the refusal; otherwise the body broke off or was malformed.
                var tooLarge = e.StatusCode == StatusCodes.Status413PayloadTooLarge;
                Refuse(http, tooLarge ? e.StatusCode : StatusCodes.Status200OK,
                    tooLarge ? SoResultCode.TooLarge : SoResultCode.BadRequest);
                return;
            }
            catch (IOException)
            {
                // The client reset the connection halfway through its body; nobody is left to answer.
                return;
            }

            SoJsonResult<TRecord> read;
            using (body)
            {
                var field = UrlEncodedForm.Field(body.Bytes, FieldName);
                read = field is null
                    ? SoJsonResult<TRecord>.Failure("The form has no single gameData field.")
                    : SoJson.Read<TRecord>(field.Value.Span);
            }

            if (!read.IsOk)
            {
                Refuse(http, StatusCodes.Status200OK, SoResultCode.BadRequest);
                return;
            }

            // The key must come from the text: a record's constructor fills in the key of the process it runs
            // in, which inside the desktop program is the game's own.
            var record = read.Value;
            if (!read.Has("authKey") || !key.Matches(RecordIdentity<TRecord>.AuthKey(record)))
            {
                Refuse(http, StatusCodes.Status403Forbidden, SoResultCode.WrongKey);
                return;
            }

            PlayerAccount? account = null;
            if (access is GameDataAccess.Player or GameDataAccess.Session)
            {
                var token = SessionToken.FromHeader(http.Request.Headers.Authorization);
                account = token is null ? null : await accounts.AuthenticateAsync(token, http.RequestAborted);
                if (account is null)
                {
                    Refuse(http, StatusCodes.Status200OK, SoResultCode.NotSignedIn);
                    return;
                }

                var uid = RecordIdentity<TRecord>.Uid(record);
                var named = access == GameDataAccess.Player || !string.IsNullOrEmpty(uid);
                if (named && EmailAddress.Normalise(uid) != account.Email)
                {
                    Refuse(http, StatusCodes.Status200OK, SoResultCode.WrongAccount);
                    return;
                }
            }

            Write(http, StatusCodes.Status200OK, await handle(new GameDataRequest<TRecord>(record, account, http)));
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // The client went away; nobody is left to answer.
        }
        catch (Exception e)
        {
            failures.Failed(http.Request.Path, e);
            if (!http.Response.HasStarted)
                Refuse(http, StatusCodes.Status500InternalServerError, SoResultCode.ServerError);
        }
    }

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_reply;

    // The reply goes out with its length and unflushed, so that the server sends headers and body together
    // when the request ends, rather than in chunks.
    public static void Write(HttpContext http, int status, object reply)
    {
        ReadOnlySpan<byte> json;
        if (reply is PreparedReply prepared)
        {
            json = prepared.Json;
        }
        else
        {
            var buffer = t_reply ??= new ArrayBufferWriter<byte>(1024);
            buffer.ResetWrittenCount();
            SoJson.Write(buffer, reply, indented: false);
            json = buffer.WrittenSpan;
        }

        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json; charset=utf-8";
        http.Response.ContentLength = json.Length;
        var body = http.Response.BodyWriter;
        json.CopyTo(body.GetSpan(json.Length));
        body.Advance(json.Length);
    }

    private static void Refuse(HttpContext http, int status, string result) =>
        Write(http, status, new SoDataResult { result = result });

    private static bool IsForm(HttpRequest request) =>
        request.ContentType is { } type
        && type.StartsWith(UrlEncodedForm.ContentType, StringComparison.OrdinalIgnoreCase);
}
