using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>
/// The wire format shared by every request sender: the record as indented JSON in the one form field "gameData",
/// posted to base address + "/" + relative path, and the kept reply body read into a reply record on demand. A
/// sender lives for one request; each kind supplies only how often it tries and what a failure leaves.
/// </summary>
public abstract class SoSender
{
    public const string FormField = "gameData";

    private readonly string _serverUrl;
    private readonly Func<bool> replyArrived;
    private bool _isDebug;
    private string? _returnJson;
    private HttpFormReply? reply;

    protected SoSender(string serverUrl, SoTransport transport)
    {
        ArgumentNullException.ThrowIfNull(serverUrl);
        ArgumentNullException.ThrowIfNull(transport);
        _serverUrl = serverUrl;
        Transport = transport;
        replyArrived = () => reply.HasValue;
    }

    protected string ServerUrl => _serverUrl;

    protected SoTransport Transport { get; }

    protected bool IsDebug
    {
        get => _isDebug;
        set => _isDebug = value;
    }

    /// <summary>The body of the last usable try; null while nothing usable has arrived.</summary>
    protected string? ReturnJson
    {
        get => _returnJson;
        set => _returnJson = value;
    }

    /// <summary>The outcome of the last post, read after <see cref="PostForm"/>'s wait.</summary>
    protected HttpFormReply LastReply => reply ?? HttpFormReply.Failure("Nothing was posted.");

    public virtual void SetDebug(bool isDebug) => _isDebug = isDebug;

    /// <summary>The send routine for one request; the caller runs it and waits for its end.</summary>
    public IEnumerator<Wait> Send(string sendUrl, object obj)
    {
        ArgumentNullException.ThrowIfNull(sendUrl);
        ArgumentNullException.ThrowIfNull(obj);
        return Tries(SoServerAddresses.Url(_serverUrl, sendUrl), obj);
    }

    /// <summary>The reply read into a new <typeparamref name="T"/>; null when there is none or it cannot be read.</summary>
    public virtual T? GetObject<T>() where T : class, new()
    {
        if (string.IsNullOrEmpty(_returnJson))
        {
            return null;
        }

        var read = SoJson.Read<T>(_returnJson);
        if (!read.IsOk)
        {
            Transport.Log.Warning("Server reply from " + _serverUrl + " could not be read: " + read.Error);
            return null;
        }

        return read.Value;
    }

    /// <summary>Whether the reply reads as a <typeparamref name="T"/>; read quietly.</summary>
    public bool ReadsAs<T>() where T : class, new() =>
        !string.IsNullOrEmpty(_returnJson) && SoJson.Read<T>(_returnJson).IsOk;

    /// <summary>Whether the reply, read as <typeparamref name="T"/>, gave <paramref name="member"/> a value.</summary>
    public bool ReplyHas<T>(string member) where T : class, new() =>
        !string.IsNullOrEmpty(_returnJson) && SoJson.Read<T>(_returnJson) is { IsOk: true } read && read.Has(member);

    /// <summary>
    /// Whether the reply is the server's refusal <paramref name="result"/> (a <see cref="SoDataResult"/>), which
    /// replies of other records are not; read quietly, since most replies are something else.
    /// </summary>
    public bool IsRefusal(string result) => Refusal() == result;

    /// <summary>
    /// The result of a refusal (a <see cref="SoDataResult"/> whose result is not OK); null for any other reply,
    /// lists among them, whose result is no text.
    /// </summary>
    public string? Refusal() =>
        !string.IsNullOrEmpty(_returnJson) && SoJson.Read<SoDataResult>(_returnJson) is { IsOk: true } read
        && read.Value.result is { Length: > 0 } result && result != SoResultCode.OK
            ? result
            : null;

    /// <summary>The tries of one request; <paramref name="json"/> and <paramref name="form"/> are made once.</summary>
    protected abstract IEnumerator<Wait> SendTries(string url, string json, IReadOnlyList<KeyValuePair<string, string>> form);

    /// <summary>Posts the form; yield the returned wait, then read <see cref="LastReply"/>.</summary>
    protected Wait PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> form)
    {
        reply = null;
        Transport.Poster.Post(url, form, null, done => reply = done);
        return Wait.Until(replyArrived);
    }

    private IEnumerator<Wait> Tries(string url, object obj)
    {
        // The record is written when the routine runs, so it carries what was filled in up to then.
        var json = SoJson.Write(obj, requestKey: Transport.RequestKey);
        using var tries = SendTries(url, json, [new KeyValuePair<string, string>(FormField, json)]);
        while (tries.MoveNext())
        {
            yield return tries.Current;
        }
    }
}
