using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Competition;

/// <summary>The lobby's windows as the scene builds them: its panels and labels, and the parts that hold their own state.</summary>
public sealed record CompetitionLobbyWindows(
    GameObject Lobby,
    GameObject WorkerPanel,
    Button StartButton,
    Action<int> MarkTab,
    Label FloorText,
    Label NextFloorText,
    Label CountTimeText,
    CompetitionKinds Kinds,
    CompetitionSlots Slots,
    CompetitionReselection Reselection,
    CompetitionBoard Board);
