using Skyrise.Engine.UI;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// The look of a worker in the bubble column and on the work icon, by worker figure code: 0 the basic worker,
/// 1 to 13 the super-worker kinds 0 to 12.
/// </summary>
public static class BubbleLook
{
    public const string BasicWorkerIcon = "basicWorkerIcon";
    public const int Codes = 14;

    private static readonly UIColor[] Colors =
    [
        new(0.376f, 0.678f, 1f), new(1f, 0.706f, 0f), new(0.172f, 0.337f, 0.737f), new(1f, 0.427f, 0f),
        new(0.137f, 0.698f, 0.709f), new(0.412f, 0.729f, 0f), new(1f, 0.309f, 0.321f), new(0.706f, 0.157f, 0.784f),
        new(0.561f, 0.443f, 0.737f), new(0.592f, 0.623f, 0.639f), new(0.169f, 0.502f, 0.502f),
        new(0.714f, 0.714f, 0.627f), new(1f, 0.204f, 0.576f), new(0.965f, 0.557f, 0.082f),
    ];

    public static bool IsCode(int code) => (uint)code < Codes;

    /// <summary>The icon sprite of a code; an empty name for any other value.</summary>
    public static string Icon(int code) => code switch
    {
        0 => BasicWorkerIcon,
        > 0 and < Codes => SuperWorkerGifts.Icon[code - 1],
        _ => "",
    };

    public static UIColor Color(int code) => Colors[code];
}
