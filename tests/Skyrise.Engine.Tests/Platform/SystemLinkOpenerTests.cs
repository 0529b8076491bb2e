using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;

namespace Skyrise.Engine.Tests.Platform;

public sealed class SystemLinkOpenerTests
{
    // Characters a shell would act on must arrive at the opener untouched, as part of one argument.
    private const string Tricky = "https://example.com/tower page?q=$(touch /tmp/x)&n=`id`;rm -rf ~";

    private readonly List<ProcessStartInfo> started = [];
    private readonly Log openerLog = new();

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
        var opener = new SystemLinkOpener(started.Add, OSPlatform.Linux, openerLog);

        Assert.False(opener.OpenLink(url));
        Assert.Empty(started);
        Assert.True(log.Has("Link refused"));
    }

    [Theory]
    [MemberData(nameof(Platforms))]
    public void TheAddressReachesTheOpenerAsOneArgument(string platformName)
    {
        var platform = OSPlatform.Create(platformName.ToUpperInvariant());
        var opener = new SystemLinkOpener(started.Add, platform, openerLog);

        Assert.True(opener.OpenLink(Tricky));

        var info = Assert.Single(started);
        var address = new Uri(Tricky).AbsoluteUri;
        if (platform == OSPlatform.Windows)
        {
            Assert.Equal(address, info.FileName);
            Assert.True(info.UseShellExecute);
            Assert.Empty(info.ArgumentList);
        }
        else
        {
            Assert.Equal(platform == OSPlatform.OSX ? "open" : "xdg-open", info.FileName);
            Assert.False(info.UseShellExecute);
            Assert.Equal([address], info.ArgumentList);
            Assert.Equal("", info.Arguments);
        }
    }

    [Fact]
    public void AMissingOpenerIsReportedNotThrown()
    {
        var opener = new SystemLinkOpener(_ => throw new Win32Exception(2, "No such file"), OSPlatform.Linux, openerLog);

        Assert.False(opener.OpenLink("https://example.com/store"));
    }
}
