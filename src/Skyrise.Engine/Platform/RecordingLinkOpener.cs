namespace Skyrise.Engine.Platform;

/// <summary>A link opener for tests: keeps the addresses it was asked to open, refusing the same ones as the real one.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    /// <summary>True to fail like a machine without a browser.</summary>
    public bool NoBrowser { get; set; }

    public bool OpenLink(string url)
    {
        var address = HttpAddress.Normalize(url);
        if (address is null || NoBrowser)
        {
            return false;
        }

        opened.Add(address);
        return true;
    }
}
