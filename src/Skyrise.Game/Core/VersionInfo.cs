namespace Skyrise.Game.Core;

/// <summary>The build numbers the game reports to its server (version check, save record, competition).</summary>
public sealed class VersionInfo
{
    public const int Android_version = 119;
    public const int Ios_version = 0;

    public int Anroid_Version => Android_version;

    public int Ios_Version => Ios_version;
}
