using Skyrise.Engine.Routines;
using Skyrise.Protocol;

namespace Skyrise.Game.Shop;

/// <summary>
/// A compose package's row (aquarium coins, two purchases each) or a guild package's row (diamonds, one and two
/// purchases), each with the time the sale has left.
/// </summary>
public sealed class GuildPackage : ShopRow
{
    private bool isGuild;

    public int packageNum { get; private set; }

    public int packageCount { get; set; }

    /// <summary>Seconds the sale has left, from the anniversary list.</summary>
    public int serverSec { get; set; }

    public int Limit => isGuild ? PackageTables.guildPackageLimit[packageNum] : PackageTables.ComposeLimit;

    /// <summary>Puts package <paramref name="n"/> on this row, a guild package's when <paramref name="guild"/>, else a compose package's.</summary>
    public void Offer(int n, bool guild)
    {
        packageNum = n;
        isGuild = guild;
    }

    public void Display()
    {
        timeTx?.GameObject.SetActive(false);
        Text();
        StartTime();
    }

    public void Text()
    {
        Write(nameTx, isGuild ? PackageTexts.GuildNames[packageNum] : PackageTexts.ComposeNames[packageNum]);
        Write(costTx, PackageTables.ThreePrices[packageNum]);
        Write(explainTx, isGuild ? PackageTexts.GuildExplain[packageNum] : PackageTexts.ComposeExplain[packageNum]);
        Write(countTx, PackageTexts.Count(packageCount, Limit));
    }

    public override void BuyBt()
    {
        if (serverSec <= 0)
        {
            return;
        }

        if (isGuild)
        {
            inAppHandler.BuyGuildPackage(packageNum);
        }
        else
        {
            inAppHandler.BuyComposePackage(packageNum);
        }
    }

    protected override bool IsEndless => serverSec == SoSaleTime.Endless;

    protected override IEnumerator<Wait> Countdown()
    {
        while (true)
        {
            if (LostItsEnd())
            {
                yield break;
            }

            if (serverSec <= 0)
            {
                if (isGuild)
                {
                    inAppHandler.DeleteGuildPackage(packageNum);
                }
                else
                {
                    inAppHandler.DeleteComposePackage(packageNum);
                }

                EndTime();
                yield break;
            }

            WriteTime(serverSec, SaleCountdown.CompactText);
            yield return Wait.Seconds(1);
            serverSec--;
        }
    }
}
