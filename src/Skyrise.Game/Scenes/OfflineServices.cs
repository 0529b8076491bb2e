/*
 * Assembles a GameServices whose outward-facing members answer at once with a failure or do
 * nothing. Create is the only way in; the private classes stand behind the network, chat and
 * sign-in interfaces and hold no state. Preferences are the exception: the caller's store is used
 * as it is, so what the scene writes there does reach it.
 */
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Core.Settings;
using Skyrise.Game.Net;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The outside facilities of a main scene that never leaves this machine: no network, every request refused, no
/// one signs in, quitting does nothing. Benchmarks and the building's test fixtures run the scene on them.
/// </summary>
public static class OfflineServices
{
    /// <summary>
    /// One settings object, the caller's or a new default one, serves the services, the request key
    /// and the server addresses, so these cannot disagree.
    /// </summary>
    public static GameServices Create(IPreferenceStore preferences, GameSettings? settings = null)
    {
        var effective = settings ?? new GameSettings();
        return new GameServices
        {
            Preferences = preferences,
            Settings = effective,
            Transport = new SoTransport(new RefusingPoster(), new ManualNetworkReachability { IsReachable = false }, preferences, [], effective.RequestKey, preferences.Log),
            Addresses = new SoServerAddresses(effective),
            SignIn = new NoSignIn(),
            ApplicationQuit = new CallbackApplicationQuit(() => { }),
            Chat = new NoChat(),
        };
    }

    private sealed class RefusingPoster : IHttpFormPoster
    {
        /// <summary>
        /// Completes before Post returns, so a caller's callback runs inside its own call and must
        /// not count on code placed after it having run.
        /// </summary>
        public void Post(string url, IReadOnlyList<KeyValuePair<string, string>> fields,
            IReadOnlyList<KeyValuePair<string, string>>? headers, Action<HttpFormReply> completed) =>
            completed(HttpFormReply.Failure("offline"));
    }

    private sealed class NoChat : IChatService
    {
        public bool HasAccount => false;

        /// <summary>
        /// HasAccount is false, so code that asks first does not get here; a call that skips the
        /// question fails loudly.
        /// </summary>
        public IChatClient CreateClient(IChatListener listener) =>
            throw new InvalidOperationException("This scene never leaves the machine; nothing connects.");
    }

    private sealed class NoSignIn : IAccountSignIn
    {
        public AccountKind Kept => AccountKind.None;

        public bool SignsInByItself => false;

        public bool IsAuthenticated => false;

        public string Email => "";

        public string Token => "";

        public void Initialise()
        {
        }

        /// <summary>
        /// Reports the refusal synchronously, as the poster does, so no caller is left waiting for
        /// a sign-in.
        /// </summary>
        public void Authenticate(Action<bool> callback) => callback(false);

        /// <summary>
        /// Fails with a text from AccountTexts, so the account window has something to show; the
        /// email and password are ignored.
        /// </summary>
        public void SignInWith(string email, string password, Action<AccountReply> done) =>
            done(new AccountReply(false, AccountTexts.NoServer));

        public void SignUpWith(string email, string password, Action<AccountReply> done) =>
            done(new AccountReply(false, AccountTexts.NoServer));

        public void SignOut()
        {
        }

        public void SignOutOfAccount()
        {
        }

        public void ForgetSession()
        {
        }

        public string ReplacedToken(string email) => "";
    }
}
