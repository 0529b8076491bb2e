using Skyrise.Game.Core;

namespace Skyrise.Desktop;

/// <summary>
/// Finds at start whether the game can write its data folder and the game server's folder in it, by writing a
/// small file in each and removing it: a folder that cannot be written would otherwise show only as a server that
/// does not start.
/// </summary>
internal static class DataFolderCheck
{
    public const string ServerFolder = "server";
    private const string Probe = ".write-check";

    // Enough to need a block of its own on the disk.
    private static readonly byte[] ProbeBytes = new byte[4096];

    public static DataFolderFault? Find(string dataFolder)
    {
        var server = Path.Combine(dataFolder, ServerFolder);
        if (File.Exists(server))
        {
            return new DataFolderFault(DataFolderFaultKind.ServerFolderIsFile, server);
        }

        return TryWrite(dataFolder) ?? TryWrite(server);
    }

    private static DataFolderFault? TryWrite(string folder)
    {
        var probe = Path.Combine(folder, Probe);
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough))
            {
                file.Write(ProbeBytes);
                file.Flush(flushToDisk: true);
            }

            File.Delete(probe);
            return null;
        }
        catch (IOException e) when (IsDiskFull(e))
        {
            TryDelete(probe);
            return new DataFolderFault(DataFolderFaultKind.Full, folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(probe);
            return new DataFolderFault(DataFolderFaultKind.ReadOnly, folder);
        }
    }

    // ENOSPC on Linux and macOS; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static bool IsDiskFull(IOException e) => (e.HResult & 0xFFFF) is 28 or 112 or 39;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing was written, or it cannot be removed either: the notice tells the player about the folder.
        }
    }
}
