namespace Skyrise.Desktop.Automation;

internal enum ScriptCommandKind
{
    Wait,
    Click,
    Drag,
    Type,
    Key,
    Shot,
    Dump,
    Quit,
}
