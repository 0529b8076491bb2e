using Skyrise.Engine.Platform;
using Skyrise.Game.Core;

namespace Skyrise.Game.Tower;

/// <summary>
/// The review window: offered at the review height a few times in a player's life until answered; answering pays
/// its diamonds once and opens the store page when the settings name one. It waits its turn among the game's
/// windows, and for the guided start to end, whose texts it must not cover.
/// </summary>
public sealed class ReviewOffer(ConstructionProgress progress, ConstructionStore store, ConstructionView view, Main main,
    ILinkOpener? links, string storeLink, WindowQueue windows, Func<bool> tutorialRunning)
{
    /// <summary>At the review height the window opens, unless it was answered or shown often enough.</summary>
    public void CheckReview()
    {
        if (progress.floor != FloorRewards.ReviewHeight)
        {
            return;
        }

        progress.reviewNum = store.ReviewNum;
        if (!progress.OffersReview(progress.reviewNum, store.Reviewed))
        {
            return;
        }

        if (view.reviewObj is { } window)
        {
            windows.Show(AutoWindow.Review, window, Open, () => !tutorialRunning());
        }

        progress.reviewNum++;
        store.SaveReviewNum(progress.reviewNum);
    }

    public void Open() => view.reviewObj?.SetActive(true);

    public void Close() => view.reviewObj?.SetActive(false);

    public void GoReview()
    {
        main.dia += FloorRewards.ReviewDiamonds;
        store.SaveReviewed(main.dia);
        // An install whose settings name no store page still pays the review; there is just nothing to open.
        if (storeLink.Length > 0)
        {
            links?.OpenLink(storeLink);
        }

        main.ShowDia();
        Close();
    }
}
