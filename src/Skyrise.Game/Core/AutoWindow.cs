namespace Skyrise.Game.Core;

/// <summary>The windows the game opens by itself, in the order they open when several wait.</summary>
public enum AutoWindow
{
    /// <summary>The update notice: nothing else matters to a build that may not play.</summary>
    Version,

    /// <summary>What happened to the player's account or data: lost, reset, kept, or a save to load.</summary>
    Notice,

    /// <summary>The offline earnings.</summary>
    Offline,

    /// <summary>What a building sale paid.</summary>
    Sale,

    /// <summary>The day quests the server's state brought.</summary>
    DayQuests,

    /// <summary>The review window at its height.</summary>
    Review,

    /// <summary>A milestone's package offer, or the shop's answer.</summary>
    Milestone,
}
