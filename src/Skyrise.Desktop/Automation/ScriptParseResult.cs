/*
 * Pairs the commands that parsed with one message per bad line, both in script order.
 */
namespace Skyrise.Desktop.Automation;

internal sealed record ScriptParseResult(IReadOnlyList<ScriptCommand> Commands, IReadOnlyList<string> Errors);
