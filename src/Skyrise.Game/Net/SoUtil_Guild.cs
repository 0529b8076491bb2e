using System.Globalization;
using System.Text.RegularExpressions;
using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Net;

/// <summary>
/// The guild client's sender: up to five attempts. A failed post (transport error or empty body) is followed by
/// a 0.5 s pause; while the device has no network an attempt only waits one frame. With no reply the record it
/// gives back carries an error text in <c>result</c>, which the guild client shows like a refusal.
/// </summary>
public sealed partial class SoUtil_Guild(string serverUrl, SoTransport transport) : SoSender(serverUrl, transport)
{
    public const string UnknownErrorText = "알 수 없는\n오류가 발생했습니다.\n\n다시 시도해주세요.";
    public const string UnstableConnectionText = "인터넷 연결이\n불안정합니다.\n\n다시 시도해주세요.";

    private const int MaxAttempts = 5;
    private const double RetryPause = 0.5;

    private string _exceptionString = UnknownErrorText;

    /// <summary>Debug mode is also on for the developer accounts.</summary>
    public override void SetDebug(bool isDebug)
    {
        var uid = V.Uid.Read(Transport.Preferences);
        IsDebug = isDebug || (uid.Length > 0 && Transport.DeveloperAccounts.Contains(uid, StringComparer.Ordinal));
    }

    /// <summary>The reply, or a record whose <c>result</c> is the error text when none arrived.</summary>
    public override T? GetObject<T>() where T : class
    {
        if (string.IsNullOrEmpty(ReturnJson))
        {
            ReturnJson = SoJson.Write(new SoDataResult { result = _exceptionString }, indented: false);
        }

        return base.GetObject<T>();
    }

    protected override IEnumerator<Wait> SendTries(string url, string json, IReadOnlyList<KeyValuePair<string, string>> form)
    {
        if (IsDebug)
        {
            // The request key never reaches the log.
            Transport.Log.Info(url);
            Transport.Log.Info("============= send json : " + AuthKeyValue().Replace(json, "\"authKey\": \"*****\""));
        }

        _exceptionString = UnknownErrorText;
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            if (!Transport.Reachability.IsReachable)
            {
                yield return Wait.NextFrame;
                continue;
            }

            yield return PostForm(url, form);
            if (IsDebug)
            {
                Transport.Log.Info("============= send cnt : " + attempt.ToString(CultureInfo.InvariantCulture));
            }

            if (!LastReply.IsError && LastReply.Body.Length > 0)
            {
                ReturnJson = LastReply.Body;
                break;
            }

            yield return Wait.Seconds(RetryPause);
        }

        if (!Transport.Reachability.IsReachable)
        {
            _exceptionString = UnstableConnectionText;
        }

        if (IsDebug && ReturnJson != null
            && SoJson.Read<SoDataResult>(ReturnJson).Value?.result?.Contains("OK", StringComparison.Ordinal) == true)
        {
            Transport.Log.Info("=============== return Json : " + ReturnJson);
        }
    }

    [GeneratedRegex("\"authKey\"\\s*:\\s*\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex AuthKeyValue();
}
