using System.ComponentModel;
using System.Diagnostics;
using Skyrise.Engine.Core;

namespace Skyrise.Desktop.Text;

/// <summary>
/// Finds a font with Hangul: the configured path first, then fontconfig's choice for Korean, then the usual
/// font files of Linux, Windows and macOS.
/// </summary>
internal sealed class FontLocator
{
    public const string MissingFontMessage =
        "No font with Korean letters was found. Install one (Debian or Ubuntu: sudo apt-get install fonts-nanum; " +
        "Fedora: sudo dnf install naver-nanum-gothic-fonts) or give a font file with --font FILE.";

    private readonly Func<string, bool> fileExists;
    private readonly Func<string?> askFontconfig;
    private readonly IReadOnlyList<string> knownFiles;
    private readonly Log log;

    public FontLocator(Func<string, bool> fileExists, Func<string?> askFontconfig, IReadOnlyList<string> knownFiles, Log log)
    {
        this.log = log;
        this.fileExists = fileExists;
        this.askFontconfig = askFontconfig;
        this.knownFiles = knownFiles;
    }

    public static FontLocator ForThisMachine(Log log) => new(File.Exists, QueryFontconfig, KnownFontFiles(), log);

    /// <summary>The font file to use, or null when the machine has none with Hangul.</summary>
    public string? Locate(string? configuredPath)
    {
        if (!string.IsNullOrWhiteSpace(configuredPath))
        {
            if (fileExists(configuredPath))
            {
                return configuredPath;
            }

            log.Warning($"The configured font '{configuredPath}' does not exist; looking for another.");
        }

        var fromFontconfig = askFontconfig();
        if (!string.IsNullOrEmpty(fromFontconfig) && fileExists(fromFontconfig))
        {
            return BoldSibling(fromFontconfig);
        }

        foreach (var file in knownFiles)
        {
            if (fileExists(file))
            {
                return BoldSibling(file);
            }
        }

        return null;
    }

    /// <summary>
    /// The bold face next to a found regular one ("NanumGothicBold.ttf" beside "NanumGothic.ttf"): small game
    /// text reads better in bold. A font the player configured is taken as it is.
    /// </summary>
    internal string BoldSibling(string regular)
    {
        var folder = Path.GetDirectoryName(regular) ?? "";
        var name = Path.GetFileNameWithoutExtension(regular);
        var extension = Path.GetExtension(regular);
        string[] candidates =
        [
            name.Replace("Regular", "Bold", StringComparison.Ordinal) + extension,
            name + "Bold" + extension,
            name + "bd" + extension,
        ];
        foreach (var candidate in candidates)
        {
            var path = Path.Combine(folder, candidate);
            if (!string.Equals(path, regular, StringComparison.Ordinal) && fileExists(path))
            {
                return path;
            }
        }

        return regular;
    }

    internal static IReadOnlyList<string> KnownFontFiles()
    {
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Windows);
        return
        [
            "/usr/share/fonts/truetype/nanum/NanumGothic.ttf",
            "/usr/share/fonts/truetype/nanum/NanumBarunGothic.ttf",
            "/usr/share/fonts/nanum/NanumGothic.ttf",
            "/usr/share/fonts/naver-nanum/NanumGothic.ttf",
            "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
            "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
            "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
            "/usr/share/fonts/truetype/noto/NotoSansKR-Regular.ttf",
            Path.Combine(string.IsNullOrEmpty(windows) ? @"C:\Windows" : windows, "Fonts", "malgun.ttf"),
            "/System/Library/Fonts/AppleSDGothicNeo.ttc",
            "/Library/Fonts/AppleSDGothicNeo.ttc",
        ];
    }

    /// <summary>
    /// Asks fontconfig for its best Korean font. fc-match always answers with some font, so the answer counts
    /// only when that font declares Korean among its languages.
    /// </summary>
    private static string? QueryFontconfig()
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}\n%{lang}");
        start.ArgumentList.Add(":lang=ko");
        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }

            return ParseFontconfigAnswer(output.Result);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this machine (Windows, macOS): the known folders follow.
            return null;
        }
    }

    internal static string? ParseFontconfigAnswer(string answer)
    {
        var lines = answer.Split('\n', 2);
        if (lines.Length < 2 || lines[0].Length == 0)
        {
            return null;
        }

        foreach (var language in lines[1].Split('|'))
        {
            if (language.Trim() is "ko" or "ko-kr")
            {
                return lines[0];
            }
        }

        return null;
    }
}
