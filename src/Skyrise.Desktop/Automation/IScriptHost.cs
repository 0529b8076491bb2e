using Skyrise.Desktop.Input;
using Skyrise.Engine.Core;

namespace Skyrise.Desktop.Automation;

/// <summary>What a script acts on: the active scene, the input queue, screenshots, dumps and quitting.</summary>
internal interface IScriptHost
{
    Scene? ActiveScene { get; }

    InputQueue Input { get; }

    void Shot(string path);

    void Dump(string path);

    void Quit();
}
