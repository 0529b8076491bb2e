/*
 * Spoils a data folder in one of three ways, runs the game on it with a short script and checks
 * the notice, the exit code and the time taken. Two of the faults mount a tmpfs over the folder,
 * so they need the mount command and the right to use it. Script, dump and screenshot lie in the
 * parent folder, which stays writable.
 */
using System.Diagnostics;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// The real game on a data folder it cannot write: mounted read-only, on a full disk, or with a file where the game
/// server's folder belongs. It says what is wrong and where instead of looking for a server, and closing the notice
/// ends it.
/// </summary>
public sealed class DataFolderNoticeTests : IDisposable
{
    private const string Notice = "DataFolderNotice/Message";

    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-folder-").FullName;
    private bool mounted;

    private string Data => Path.Combine(folder, "data");

    public void Dispose()
    {
        // The mount has to go first: the folder cannot be removed while something is mounted
        // inside it.
        if (mounted)
        {
            Command("umount", Data);
        }

        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("readOnly", "쓸 수 없습니다", "")]
    [InlineData("full", "남은 공간이 없습니다", "")]
    [InlineData("serverFile", "폴더가 아닌 파일이 있습니다", "/server")]
    public void TheNoticeNamesTheFaultAndTheFolderAndClosingItEndsTheGame(string fault, string told, string where)
    {
        Directory.CreateDirectory(Data);
        switch (fault)
        {
            case "readOnly":
                Mount("size=1m,ro");
                break;
            case "full":
                Mount("size=64k");
                Fill();
                break;
            default:
                File.WriteAllText(Path.Combine(Data, "server"), "not a folder");
                break;
        }

        // The wait after the click is longer than the 50 seconds allowed below, so a game that
        // only ends at "quit" is told from one that ended with its notice.
        File.WriteAllText(Path.Combine(folder, "walk.txt"), "wait 4\nshot notice.png\ndump notice.json\nclick DataFolderNotice/CloseButton\nwait 60\nquit\n");
        var watch = Stopwatch.StartNew();
        var run = ProgramRun.Start(folder, ["--window", "540x960", "--script", "walk.txt", "--data-dir", Data]);

        var texts = ProgramDump.Read(Path.Combine(folder, "notice.json")).Texts;
        Assert.True(texts.ContainsKey(Notice), run.Output);
        Assert.Contains(told, texts[Notice], StringComparison.Ordinal);
        // The notice may break a long path over lines, so line breaks are taken out of both sides
        // before comparing.
        Assert.Contains((Data + where).Replace("\n", "", StringComparison.Ordinal), texts[Notice].Replace("\n", "", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(50), "The game went on after its notice closed:\n" + run.Output);
        Assert.Equal(0, run.ExitCode);
        // The file in the folder's place must be left as it was; the other faults skip this check.
        Assert.True(fault != "serverFile" || File.ReadAllText(Path.Combine(Data, "server")) == "not a folder");
    }

    private void Mount(string options)
    {
        // The flag is set only after the mount succeeded, so Dispose does not unmount what was
        // never mounted.
        Assert.Equal(0, Command("mount", "-t", "tmpfs", "-o", options, "tmpfs", Data));
        mounted = true;
    }

    // Writes until the small disk refuses more.
    private void Fill()
    {
        // A buffer size of 1 turns FileStream's buffering off, so the full disk is met by a write
        // inside the try and not on disposal. At most 16 blocks of 4096 bytes fit in 64k.
        using var file = new FileStream(Path.Combine(Data, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                file.Write(block);
                file.Flush(flushToDisk: true);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    private static int Command(string name, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(name, arguments) { RedirectStandardError = true })!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
