using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>What the scene builds for the first animal's marker: the bubble and the parent it rests under, the
/// bubble's sprite and the arrows at the top and bottom edges, and the face on each.</summary>
public sealed record AnimalMarkerWidgets(GameObject Bubble, GameObject BubbleParent, Sprite ShowBubble, Sprite TopBubble,
    Sprite BottomBubble, Sprite Face, Sprite FaceTop, Sprite FaceBottom);
