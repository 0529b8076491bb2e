using Skyrise.Engine.Core;

namespace Skyrise.Game.Net;

/// <summary>Refusals that change nothing (another account's uid, for one), logged the first time only: a refusal that comes back on every start logs one line.</summary>
internal sealed class RefusalLog(Component client)
{
    private readonly HashSet<string> logged = new(StringComparer.Ordinal);

    public void Note(string path, string result)
    {
        if (logged.Add(path + " " + result))
        {
            client.Log.Warning("The server refused " + path + ": " + result + "; nothing was changed.");
        }
    }
}
