namespace Skyrise.Engine.Platform;

/// <summary>A link opener for tests: keeps the addresses it was asked to open, refusing the same ones as the real one.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> opened = [];
    private readonly List<Action> pendingFailures = [];

    public IReadOnlyList<string> Opened => opened;

    /// <summary>True to fail like a machine without a browser.</summary>
    public bool NoBrowser { get; set; }

    /// <summary>True to start the opener and have it give up later, until <see cref="OpenersGiveUp"/>.</summary>
    public bool BrowserFailsLater { get; set; }

    public bool OpenLink(string url, Action? failedLater = null)
    {
        var address = HttpAddress.Normalize(url);
        if (address is null || NoBrowser)
        {
            return false;
        }

        if (BrowserFailsLater && failedLater != null)
        {
            pendingFailures.Add(failedLater);
        }

        opened.Add(address);
        return true;
    }

    /// <summary>Every opener started while the browser fails later exits without having found one.</summary>
    public void OpenersGiveUp()
    {
        foreach (var failed in pendingFailures)
        {
            failed();
        }

        pendingFailures.Clear();
    }
}
