/*
 * Tells which action a script line asks for, chosen by ScriptParser from its first word.
 */
namespace Skyrise.Desktop.Automation;

internal enum ScriptCommandKind
{
    Wait,
    Until,
    Ready,
    Click,
    Drag,
    Type,
    Key,
    Shot,
    Dump,
    Quit,
}
