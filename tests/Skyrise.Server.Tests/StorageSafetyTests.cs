using System.Runtime.Versioning;
using System.Security.Cryptography;
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

// The database on disk: owner-only, and a damaged one set aside for a new one instead of stopping the server.
[UnsupportedOSPlatform("windows")]
public class StorageSafetyTests
{
    [Fact]
    public async Task TheDatabaseItsLogAndItsFolderAreForTheOwnerAlone()
    {
        await using var server = await ServerHarness.StartAsync();
        var token = await server.SignUpAsync("me@example.com");
        await server.PostAsync("version113/SaveGameData.php", SaveRecords.For("me@example.com", 4), token);

        var owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(owner, File.GetUnixFileMode(server.DatabasePath));
        Assert.Equal(owner, File.GetUnixFileMode(server.DatabasePath + "-wal"));
        Assert.Equal(owner | UnixFileMode.UserExecute, File.GetUnixFileMode(server.Folder));
    }

    [Fact]
    public async Task ADatabaseLeftReadableForAllIsMadeOwnerOnlyAtTheNextStart()
    {
        await using var server = await ServerHarness.StartAsync();

        await server.RestartAsync(() =>
        {
            File.SetUnixFileMode(server.DatabasePath, (UnixFileMode)0b110_100_100);
            File.SetUnixFileMode(server.Folder, (UnixFileMode)0b111_101_101);
        });

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(server.DatabasePath));
        Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(server.Folder));
    }

    public static TheoryData<string> Damage => new() { "random bytes", "cut short", "empty header" };

    [Theory]
    [MemberData(nameof(Damage))]
    public async Task ADatabaseThatCannotBeReadIsKeptAsideAndTheServerStartsOnANewOne(string damage)
    {
        await using var server = await ServerHarness.StartAsync(("Server:SignUpsPerAddress", "50"));
        for (var i = 0; i < 40; i++)
        {
            var token = await server.SignUpAsync($"p{i}@example.com");
            await server.PostAsync("version113/SaveGameData.php", SaveRecords.For($"p{i}@example.com", i), token);
        }

        var spoiled = Array.Empty<byte>();
        await server.RestartAsync(() => spoiled = Spoil(server.DatabasePath, damage));
        var token2 = await server.SignUpAsync("p1@example.com");
        var saved = await server.PostAsync("version113/SaveGameData.php", SaveRecords.For("p1@example.com", 9), token2);

        var aside = server.Server.DamagedDatabase;
        Assert.NotNull(aside);
        Assert.StartsWith(server.DatabasePath + ".damaged-", aside);
        Assert.Equal(spoiled, File.ReadAllBytes(aside));
        Assert.Equal(SoResultCode.OK, saved.Result);
        Assert.Equal(1, server.Count("accounts"));

        await server.RestartAsync();
        Assert.Null(server.Server.DamagedDatabase);
        Assert.Equal(1, server.Count("game_saves"));
    }

    private static byte[] Spoil(string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "random bytes":
                RandomNumberGenerator.Fill(bytes);
                break;
            case "cut short":
                Array.Resize(ref bytes, bytes.Length / 3);
                break;
            default:
                bytes.AsSpan(0, 100).Clear();
                break;
        }

        File.WriteAllBytes(path, bytes);
        return bytes;
    }
}
