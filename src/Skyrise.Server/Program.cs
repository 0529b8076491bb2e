/*
 * Offers the arguments to operator mail, then the argument check, and serves only if neither
 * exits.
 */
using Skyrise.Server;
using Skyrise.Server.Mail;

if (args.Length > 0 && args[0] == OperatorMail.Verb)
    return await OperatorMail.RunAsync(args[1..], Console.Out);

// Only null goes on to serve; even 0 exits.
if (ServerArguments.Check.Answer(args, Console.Out, Console.Error) is { } exit)
    return exit;

using var app = ServerApp.CreateStandalone(args);
app.Run();
return 0;
