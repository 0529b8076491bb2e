/*
 * Gathers the standalone server's option names into one shared check, built once when the class is
 * first used: one list carries help text, the other only names.
 */
using Skyrise.Protocol;
using Skyrise.Server.Mail;

namespace Skyrise.Server;

// The standalone server's command line: what it lists, and the host's own options that ASP.NET reads.
internal static class ServerArguments
{
    /// <summary>
    /// Taking the name from ASP.NET's own key, "urls", keeps "--urls" the same as what the host
    /// reads.
    /// </summary>
    private static readonly CommandLineOption[] Options =
    [
        new("--" + WebHostDefaults.ServerUrlsKey, "URL", "the addresses to listen on (default http://localhost:5000)"),
    ];

    /// <summary>
    /// The keys are bare configuration names, so each gets its dashes here: "environment" becomes
    /// "--environment".
    /// </summary>
    private static readonly string[] HostOptions =
    [
        .. new[]
        {
            WebHostDefaults.ApplicationKey, WebHostDefaults.EnvironmentKey, WebHostDefaults.ContentRootKey,
            WebHostDefaults.WebRootKey, WebHostDefaults.HttpPortsKey, WebHostDefaults.HttpsPortsKey,
            WebHostDefaults.DetailedErrorsKey, WebHostDefaults.ShutdownTimeoutKey, WebHostDefaults.CaptureStartupErrorsKey,
            WebHostDefaults.PreventHostingStartupKey, WebHostDefaults.HostingStartupAssembliesKey,
            WebHostDefaults.HostingStartupExcludeAssembliesKey, WebHostDefaults.SuppressStatusMessagesKey,
        }.Select(key => "--" + key),
    ];

    /// <summary>
    /// Must stay below both lists: static fields initialise in textual order, so placed above them
    /// it would be handed nulls.
    /// </summary>
    public static readonly CommandLineCheck Check = new(
        "usage: Skyrise.Server [option]...\n       Skyrise.Server " + OperatorMail.Verb + " " + OperatorMail.Arguments,
        Options, HostOptions);
}
