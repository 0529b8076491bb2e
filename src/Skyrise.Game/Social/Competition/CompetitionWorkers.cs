using Skyrise.Game.Workforce;

namespace Skyrise.Game.Social.Competition;

/// <summary>The lobby's names and icons of the thirteen super-worker kinds, and the empty slot's picture.</summary>
public static class CompetitionWorkers
{
    public const string EmptySlot = "button_in";

    public static readonly string[] workerName =
    [
        "베테랑 일꾼", "늑대 일꾼", "요정 일꾼", "로봇 일꾼", "거북이 일꾼", "수석건축가", "비버 일꾼", "고릴라 일꾼",
        "메카닉 일꾼", "코알라 일꾼", "건축설계사", "외계인 일꾼", "리자드일꾼",
    ];

    public static bool IsKind(int kind) => (uint)kind < (uint)workerName.Length;

    /// <summary>The kind's icon; the empty slot's picture for any other value.</summary>
    public static string SuperWorkerIcon(int swn) => IsKind(swn) ? SuperWorkerGifts.Icon[swn] : EmptySlot;
}
