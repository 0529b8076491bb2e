using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Core;

/// <summary>
/// What the options window is made of: the window, the sound switch's sprite, the chat switch's state, the
/// social page's promise of diamonds, and the rows of the social and the community page with their buttons.
/// </summary>
public sealed record OptionWidgets(GameObject Window, Sprite SoundSwitch, Label ChatState, GameObject SocialPromise,
    IReadOnlyList<GameObject> SocialPage, IReadOnlyList<GameObject> CommunityPage);
