/*
 * Checks that the gold and income labels show the calculator's short texts, and that a gold value
 * giving the same text costs no allocation. Each test starts a small tower scene and reads the
 * label back.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Tests.TowerView;

namespace Skyrise.Game.Tests.Core;

/// <summary>The counters rewritten every second cost nothing while what they show stays the same.</summary>
public sealed class CounterTextTests
{
    [Fact]
    public void TheGoldCounterAllocatesNothingUntilItsTextChanges()
    {
        var s = new TowerScene().Tower(3, 3).StartUp();
        var label = s.Main.goldLb!;
        s.Main.gold = 12345;
        s.Main.ShowGold();
        Assert.Equal("12.3A", label.Text);

        // 12345 and 12399 both cut to 12.3A, so this refresh must allocate zero bytes on this
        // thread; 12400 is the first value to show 12.4A.
        s.Main.gold = 12399;
        var before = GC.GetAllocatedBytesForCurrentThread();
        s.Main.ShowGold();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("12.3A", label.Text);

        s.Main.gold = 12400;
        s.Main.ShowGold();
        Assert.Equal("12.4A", label.Text);
    }

    [Fact]
    public void TheIncomeCounterShowsTheIncomePerSecond()
    {
        var s = new TowerScene().Tower(3, 3).StartUp();
        s.Main.rentalFeeLb = new GameObject("IncomeLabel").AddComponent<Label>();
        s.Main.Main_Ini();
        // Just past one second, so the once-a-second refresh has run.
        s.Run(1.1);
        var shown = s.Main.rentalFeeLb.Text;
        var rent = s.Tenants.totalRentalFee + s.Tenants.totalShopIncome;
        Assert.Equal(s.Main.calculator.ChangeNumber2(rent * s.Main.incomeEffect) + "/초", shown);
    }
}
