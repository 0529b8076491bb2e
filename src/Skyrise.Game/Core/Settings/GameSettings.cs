using System.Globalization;
using Microsoft.Extensions.Configuration;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Settings;
using Skyrise.Protocol;

namespace Skyrise.Game.Core.Settings;

/// <summary>
/// The game's typed settings, read from the configuration (appsettings.json, SKYRISE__ variables, the command
/// line; appsettings.json describes each key). A value that cannot be used falls back to its default with a
/// log line. The request key has no default here: its value stands in appsettings.json.
/// </summary>
public sealed record GameSettings
{
    public const string DefaultBaseAddress = "http://127.0.0.1/skyrise";
    private const int MaxWindowSide = 16384;

    /// <summary>The game server's base address from --server; empty when the desktop hosts its own server.</summary>
    public string ServerAddress { get; init; } = "";

    /// <summary>The base address of the main server (time, version, rankings and, unless testing, everything).</summary>
    public string PrimaryBaseAddress { get; init; } = DefaultBaseAddress;

    /// <summary>The base address of the test server, used by the clients when <see cref="IsTest"/> is on.</summary>
    public string SecondaryBaseAddress { get; init; } = DefaultBaseAddress;

    public bool IsTest { get; init; }

    /// <summary>The shared request key every request record carries.</summary>
    public string RequestKey { get; init; } = "";

    /// <summary>User ids whose guild traffic is logged in full.</summary>
    public IReadOnlyList<string> DeveloperAccounts { get; init; } = [];

    /// <summary>Shows the landmark play's practice button; for checking the play without a guild.</summary>
    public bool PracticePlay { get; init; }

    public string SkillResetAdUnitId { get; init; } = "";

    public string LoginRewardAdUnitId { get; init; } = "";

    /// <summary>The fallback advert service's placement.</summary>
    public string AdPlacementId { get; init; } = "rewardedVideo";

    /// <summary>How the advert services played on this machine behave.</summary>
    public LocalAdSettings LocalAds { get; init; } = new();

    /// <summary>Draws the on-screen console of the latest log lines.</summary>
    public bool DebugConsole { get; init; }

    /// <summary>The chat application id; empty keeps the chat from connecting.</summary>
    public string ChatAppId { get; init; } = "";

    /// <summary>A nickname that may not use the chat; empty blocks no one.</summary>
    public string ChatBlockedNickname { get; init; } = "";

    /// <summary>Shows the hidden test channel's button in the channel popup; for developers only.</summary>
    public bool ChatTestRoom { get; init; }

    /// <summary>The store page the review window sends the player to; empty offers no review.</summary>
    public string StoreLink { get; init; } = "";

    /// <summary>The social page of the options; empty leaves its row out.</summary>
    public string SocialLink { get; init; } = "";

    /// <summary>The community page of the options; empty leaves its row out.</summary>
    public string CommunityLink { get; init; } = "";

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>A font file with Hangul; empty lets the desktop find an installed one.</summary>
    public string FontPath { get; init; } = "";

    /// <summary>Time away counts toward the offline earnings up to this many hours.</summary>
    public double OfflineCapHours { get; init; } = 24;

    public double TimeScale { get; init; } = 1;

    /// <summary>The random seed; null for a new one each run.</summary>
    public int? Seed { get; init; }

    /// <summary>Buttons that run a feature without its entry checks, for trying it out; off in a player's game.</summary>
    public bool TestControls { get; init; }

    /// <summary>An automation script to run; empty for none.</summary>
    public string ScriptPath { get; init; } = "";

    /// <param name="log">Where an unusable value is reported before its default is taken.</param>
    public static GameSettings Load(IConfiguration configuration, Log log)
    {
        var read = new SettingsReader(configuration, log);
        var defaults = new GameSettings();
        var serverAddress = read.GetHttpAddress("Server:Address", "", allowEmpty: true);
        var (width, height) = ReadWindow(read, configuration["Window"], defaults);
        var settings = new GameSettings
        {
            ServerAddress = serverAddress,
            // A server named on the command line serves both roles.
            PrimaryBaseAddress = serverAddress.Length > 0
                ? serverAddress
                : read.GetHttpAddress("Server:PrimaryBaseAddress", defaults.PrimaryBaseAddress),
            SecondaryBaseAddress = serverAddress.Length > 0
                ? serverAddress
                : read.GetHttpAddress("Server:SecondaryBaseAddress", defaults.SecondaryBaseAddress),
            IsTest = read.GetBool("Server:IsTest", defaults.IsTest),
            RequestKey = read.GetText(SoRequestKey.SettingName, defaults.RequestKey).Trim(),
            DeveloperAccounts = read.GetTextList("Server:DeveloperAccounts"),
            PracticePlay = read.GetBool("Debug:PracticePlay", defaults.PracticePlay),
            SkillResetAdUnitId = read.GetText("Adverts:SkillResetUnitId", defaults.SkillResetAdUnitId),
            LoginRewardAdUnitId = read.GetText("Adverts:LoginRewardUnitId", defaults.LoginRewardAdUnitId),
            AdPlacementId = read.GetText("Adverts:Placement", defaults.AdPlacementId).Trim(),
            LocalAds = new LocalAdSettings
            {
                UnitsLoad = read.GetBool("Adverts:Local:UnitsLoad", defaults.LocalAds.UnitsLoad),
                PlacementReady = read.GetBool("Adverts:Local:PlacementReady", defaults.LocalAds.PlacementReady),
                WatchedResult = ReadAdResult(read, configuration["Adverts:Local:WatchedResult"], defaults.LocalAds.WatchedResult),
            },
            DebugConsole = read.GetBool("Console:Show", defaults.DebugConsole),
            ChatAppId = ReadChatAppId(read, configuration["Chat:AppId"]),
            ChatBlockedNickname = read.GetText("Chat:BlockedNickname", defaults.ChatBlockedNickname),
            ChatTestRoom = read.GetBool("Chat:TestRoom", defaults.ChatTestRoom),
            StoreLink = read.GetHttpAddress("Links:Store", defaults.StoreLink, allowEmpty: true),
            SocialLink = read.GetHttpAddress("Links:Social", defaults.SocialLink, allowEmpty: true),
            CommunityLink = read.GetHttpAddress("Links:Community", defaults.CommunityLink, allowEmpty: true),
            WindowWidth = width,
            WindowHeight = height,
            FontPath = read.GetText("FontPath", defaults.FontPath).Trim(),
            OfflineCapHours = read.GetPositiveDouble("OfflineCapHours", defaults.OfflineCapHours),
            TimeScale = read.GetPositiveDouble("TimeScale", defaults.TimeScale),
            Seed = read.GetOptionalInt("Seed"),
            ScriptPath = read.GetText("Script", defaults.ScriptPath).Trim(),
            TestControls = read.GetBool("Debug:TestControls", defaults.TestControls),
        };

        if (settings.RequestKey.Length == 0)
        {
            log.Warning("Settings: " + SoRequestKey.SettingName + " is empty; the game server will refuse every request.");
        }

        return settings;
    }

    private static (int Width, int Height) ReadWindow(SettingsReader read, string? text, GameSettings defaults)
    {
        var fallback = (defaults.WindowWidth, defaults.WindowHeight);
        if (text is null)
        {
            return fallback;
        }

        var parts = text.Trim().Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is > 0 and <= MaxWindowSide && height is > 0 and <= MaxWindowSide)
        {
            return (width, height);
        }

        return read.Fallback("Window", text, "a size such as 540x960",
            defaults.WindowWidth.ToString(CultureInfo.InvariantCulture) + "x"
            + defaults.WindowHeight.ToString(CultureInfo.InvariantCulture), fallback);
    }

    private static AdShowResult ReadAdResult(SettingsReader read, string? text, AdShowResult fallback)
    {
        if (text is null)
        {
            return fallback;
        }

        return Enum.TryParse<AdShowResult>(text.Trim(), ignoreCase: true, out var result) && Enum.IsDefined(result)
            ? result
            : read.Fallback("Adverts:Local:WatchedResult", text, "Finished, Skipped or Failed", fallback.ToString(), fallback);
    }

    private static string ReadChatAppId(SettingsReader read, string? text)
    {
        var trimmed = text?.Trim() ?? "";
        if (trimmed.Length == 0 || Guid.TryParseExact(trimmed, "D", out _))
        {
            return trimmed;
        }

        return read.Fallback("Chat:AppId", trimmed, "an id such as 00000000-0000-0000-0000-000000000000",
            "none (the chat stays off)", "");
    }
}
