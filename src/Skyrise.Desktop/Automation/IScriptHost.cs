using Skyrise.Desktop.Input;
using Skyrise.Engine.Core;

namespace Skyrise.Desktop.Automation;

/// <summary>What a script acts on: the active scene and its readiness, the input queue, screenshots, dumps and quitting.</summary>
internal interface IScriptHost
{
    Scene? ActiveScene { get; }

    /// <summary>The scene's start-up has run to its end (for the game: the server's time came and it plays).</summary>
    bool IsReady { get; }

    InputQueue Input { get; }

    void Shot(string path);

    void Dump(string path);

    /// <summary>Closes the program; it exits with <paramref name="exitCode"/>.</summary>
    void Quit(int exitCode);
}
