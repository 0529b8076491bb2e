using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Progression;

/// <summary>What the mailbox is shown with: its window and list, the claim popup of one mail, and the notice after a claim.</summary>
public sealed class MailWidgets
{
    public required GameObject Window { get; init; }

    public required Grid Grid { get; init; }

    public required ListTop List { get; init; }

    public required Template Row { get; init; }

    /// <summary>Shown while no row is, once the list has come.</summary>
    public required GameObject EmptyNote { get; init; }

    public required GameObject Claim { get; init; }

    public required Label Sender { get; init; }

    public required Label Title { get; init; }

    public required Label Body { get; init; }

    public required Sprite Item { get; init; }

    public required Label Count { get; init; }

    public required GameObject Notice { get; init; }

    public required Label NoticeText { get; init; }
}
