using Skyrise.Engine.Platform;
using Skyrise.Game.Core;

namespace Skyrise.Game.Tower;

/// <summary>
/// The review window: offered at the review height a few times in a player's life until answered; answering pays
/// its diamonds once and opens the store page.
/// </summary>
public sealed class ReviewOffer(ConstructionProgress progress, ConstructionStore store, ConstructionView view, Main main,
    ILinkOpener? links, string storeLink)
{
    /// <summary>
    /// At the review height the window opens, unless it was answered or shown often enough, or the game has no store
    /// page to send the player to.
    /// </summary>
    public void CheckReview()
    {
        if (progress.floor != FloorRewards.ReviewHeight || storeLink.Length == 0)
        {
            return;
        }

        progress.reviewNum = store.ReviewNum;
        if (!progress.OffersReview(progress.reviewNum, store.Reviewed))
        {
            return;
        }

        Open();
        progress.reviewNum++;
        store.SaveReviewNum(progress.reviewNum);
    }

    public void Open() => view.reviewObj?.SetActive(true);

    public void Close() => view.reviewObj?.SetActive(false);

    public void GoReview()
    {
        main.dia += FloorRewards.ReviewDiamonds;
        store.SaveReviewed(main.dia);
        links?.OpenLink(storeLink);
        main.ShowDia();
        Close();
    }
}
