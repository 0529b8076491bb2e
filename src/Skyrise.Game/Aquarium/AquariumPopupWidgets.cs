/*
 * Carries the popup widgets from the scene's builders to the aquarium as the Popups part of
 * AquariumScreen. It holds references only and has no behaviour. Each property is required and
 * init-only, so the code that creates the object must name every widget, and a reference cannot be
 * swapped for another once the object is built.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Aquarium;

/// <summary>The confirmation, the sell and storage popups, the notice, and the quit and return windows.</summary>
public sealed class AquariumPopupWidgets
{
    public required GameObject Confirm { get; init; }

    public required Label ConfirmText { get; init; }

    public required GameObject Sell { get; init; }

    public required Label SellText { get; init; }

    public required GameObject Storage { get; init; }

    public required Sprite StoragePicture { get; init; }

    public required Label StorageName { get; init; }

    public required Label StorageKept { get; init; }

    public required Label StorageActive { get; init; }

    public required Button KeepOne { get; init; }

    public required Button KeepAll { get; init; }

    public required Button TakeOutOne { get; init; }

    public required Button TakeOutAll { get; init; }

    public required GameObject Notice { get; init; }

    public required Label NoticeText { get; init; }

    public required GameObject Goodbye { get; init; }

    public required GameObject ReturnGame { get; init; }
}
