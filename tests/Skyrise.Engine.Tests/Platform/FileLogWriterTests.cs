/*
 * Checks the log writer's two duties: keeping its files within a size limit, and passing on lines
 * from a log it is attached to. The first test calls Write directly, the second goes through
 * Attach. Both dispose the writer before they read its file, and each test works in its own
 * temporary folder.
 */
using System.Text;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Timing;

namespace Skyrise.Engine.Tests.Platform;

public sealed class FileLogWriterTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Fact]
    public void TheLogFilesStayWithinTheirLimitAndKeepTheLatestLines()
    {
        using var writer = new FileLogWriter(new Log(), folder.Path, maxBytes: 2048, new ManualClock());
        // Each line takes at least 29 bytes for its text alone, so 200 lines need over 5800 bytes,
        // more than two files of 2048 can hold. The oldest lines must therefore be gone. The
        // Korean letters take three bytes each, so a limit counted in characters would be
        // exceeded.
        for (var i = 0; i < 200; i++)
        {
            writer.Write(LogLevel.Info, "line " + i + " 층을 올렸습니다");
        }

        // The using statement disposes the writer again at the end, so a second Dispose has to do
        // no harm.
        writer.Dispose();
        var current = File.ReadAllText(writer.FilePath, Encoding.UTF8);
        Assert.InRange(new FileInfo(writer.FilePath).Length, 1, 2048);
        Assert.InRange(new FileInfo(writer.FilePath + ".1").Length, 1, 2048);
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
        Assert.Contains("[Info] line 199 층을 올렸습니다", current, StringComparison.Ordinal);
        Assert.DoesNotContain("line 0 ", current + File.ReadAllText(writer.FilePath + ".1"), StringComparison.Ordinal);
    }

    [Fact]
    public void AnAttachedWriterReceivesItsLogUntilDisposed()
    {
        var marker = Guid.NewGuid().ToString("N");
        var log = new Log();
        var writer = new FileLogWriter(log, folder.Path);
        writer.Attach();
        // Attaching twice must not subscribe twice, or the line would be in the file two times.
        writer.Attach();
        log.Warning("kept " + marker);
        writer.Dispose();
        // The log outlives the writer, and a line logged after Dispose must go nowhere near the
        // file.
        log.Warning("dropped " + marker);

        var text = File.ReadAllText(writer.FilePath);
        Assert.Single(text.Split('\n'), l => l.Contains("[Warning] kept " + marker, StringComparison.Ordinal));
        Assert.DoesNotContain("dropped " + marker, text, StringComparison.Ordinal);
    }

    public void Dispose() => folder.Dispose();
}
