/*
 * Checks how web links are handed to the system's opener without starting a real process. The
 * process starter is passed in as a delegate, which either records the start info, throws, or
 * returns a task that the test completes later. That task carries the opener's exit code, and a
 * failure is reported through the engine's main thread queue, so the failure callback runs only
 * when the queue is drained or the host steps.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Tests.Core;

namespace Skyrise.Engine.Tests.Platform;

public sealed class SystemLinkOpenerTests
{
    // Characters a shell would act on must arrive at the opener untouched, as part of one argument.
    private const string Tricky = "https://example.com/tower page?q=$(touch /tmp/x)&n=`id`;rm -rf ~";

    private readonly List<ProcessStartInfo> started = [];
    private readonly Log openerLog = new();
    private readonly MainThreadQueue engineQueue;

    public SystemLinkOpenerTests() => engineQueue = new MainThreadQueue(openerLog);

    public static TheoryData<string> Platforms => ["Linux", "OSX", "Windows"];

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/store")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("example.com/store")]
    [InlineData("--help")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData("   ")]
    public void AnythingButAnHttpAddressIsRefusedAndLogged(string url)
    {
        using var log = new LogLines(openerLog);
        var opener = new SystemLinkOpener(Exits(0), OSPlatform.Linux, engineQueue, openerLog);

        Assert.False(opener.OpenLink(url));
        // The refusal must come before the starter is called, not after a failed start.
        Assert.Empty(started);
        Assert.True(log.Has("Link refused"));
    }

    [Theory]
    [MemberData(nameof(Platforms))]
    public void TheAddressReachesTheOpenerAsOneArgument(string platformName)
    {
        // The predefined OSPlatform values have upper-case names, so "Linux" is turned into
        // "LINUX" before it is compared.
        var platform = OSPlatform.Create(platformName.ToUpperInvariant());
        var opener = new SystemLinkOpener(Exits(0), platform, engineQueue, openerLog);

        Assert.True(opener.OpenLink(Tricky));

        var info = Assert.Single(started);
        // Uri escapes the address, for example the space in "tower page" becomes %20, so the
        // opener is expected to get the escaped form and not the raw text.
        var address = new Uri(Tricky).AbsoluteUri;
        if (platform == OSPlatform.Windows)
        {
            // On Windows the address itself is the file name, and UseShellExecute leaves it to the
            // shell to pick the program registered for it.
            Assert.Equal(address, info.FileName);
            Assert.True(info.UseShellExecute);
            Assert.Empty(info.ArgumentList);
        }
        else
        {
            Assert.Equal(platform == OSPlatform.OSX ? "open" : "xdg-open", info.FileName);
            Assert.False(info.UseShellExecute);
            // ArgumentList passes each entry as one argument, so nothing has to be quoted; the
            // Arguments string must stay empty, as the two cannot be used together.
            Assert.Equal([address], info.ArgumentList);
            Assert.Equal("", info.Arguments);
        }
    }

    [Fact]
    public void AMissingOpenerIsReportedNotThrown()
    {
        // Process.Start throws this exception when the program is not found; OpenLink must turn it
        // into a false result.
        var opener = new SystemLinkOpener(_ => throw new Win32Exception(2, "No such file"), OSPlatform.Linux, engineQueue, openerLog);

        Assert.False(opener.OpenLink("https://example.com/store"));
    }

    /// <summary>
    /// The three ways the task can end without an exit code of 0: another code, an exception and a
    /// cancellation. The first item is the text the log must then contain.
    /// </summary>
    public static TheoryData<string, Action<TaskCompletionSource<int>>> LateFailures => new()
    {
        { "exited with 3", exit => exit.SetResult(3) },
        { "crashed", exit => exit.SetException(new InvalidOperationException("crashed")) },
        { "stopped", exit => exit.SetCanceled() },
    };

    [Theory]
    [MemberData(nameof(LateFailures))]
    public void AnOpenerThatGivesUpLaterIsReportedOnTheNextTickOfTheEngine(string logged, Action<TaskCompletionSource<int>> giveUp)
    {
        using var log = new LogLines(openerLog);
        var (host, _) = TestScenes.WithOwner();
        var exit = new TaskCompletionSource<int>();
        var engineThread = Environment.CurrentManagedThreadId;
        var reports = new List<(int Thread, long Frame)>();
        var opener = new SystemLinkOpener(_ => exit.Task, OSPlatform.Linux, host.Engine.MainThread, openerLog);

        Assert.True(opener.OpenLink("https://example.com/store", () => reports.Add((Environment.CurrentManagedThreadId, host.Engine.FrameCount))));
        // A tick with the opener still running, which must report nothing and brings the frame
        // count to 1.
        host.Step();
        var browserSearch = new Thread(() => giveUp(exit));
        browserSearch.Start();
        // After the join the task has surely ended, so the empty list shows that the callback did
        // not run on the thread that completed it.
        browserSearch.Join();
        Assert.Empty(reports);

        host.Step();

        // One report, made on the test's own thread during the second step.
        Assert.Equal([(engineThread, 2L)], reports);
        Assert.True(log.Has(logged));
    }

    [Fact]
    public void AnOpenerThatFindsABrowserReportsNothing()
    {
        var reports = 0;
        var opener = new SystemLinkOpener(Exits(0), OSPlatform.Linux, engineQueue, openerLog);

        Assert.True(opener.OpenLink("https://example.com/store", () => reports++));
        engineQueue.Drain();

        Assert.Equal(0, reports);
    }

    private Func<ProcessStartInfo, Task<int>> Exits(int code) => info =>
    {
        // Recording the start info lets the tests see both whether a start was asked for and with
        // what; the returned task has already completed.
        started.Add(info);
        return Task.FromResult(code);
    };
}
