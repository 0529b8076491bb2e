using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social;

/// <summary>
/// The chat area as the scene builds it: the area the options switch, the open view and the closed strip with
/// their message views, the channel and nickname labels, and the colour window.
/// </summary>
public sealed record ChatViews(
    GameObject Area,
    GameObject OpenView,
    GameObject ClosedStrip,
    ChatTextList OpenLines,
    ChatTextList ClosedLines,
    Label ChannelLabel,
    Label NameLabel,
    GameObject ColourWindow);
