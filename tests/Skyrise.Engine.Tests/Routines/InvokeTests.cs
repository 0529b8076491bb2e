/*
 * Checks delayed and repeating calls on components, made by delegate or by method name, against a
 * headless host whose clock moves only when the test steps it. The tests cover timing under uneven
 * ticks, the limit on calls per tick, names that cannot be called, cancelling, and what
 * deactivating or destroying the object does. The nested Wallet counts its payments separately for
 * the public and the private method, so a test can tell which calls were made.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Tests.Core;

namespace Skyrise.Engine.Tests.Routines;

public sealed class InvokeTests
{
    /// <summary>
    /// The ticks range from much shorter than the period to 3.55 s, which spans several periods at
    /// once; the seed makes the uneven ticks the same on each run.
    /// </summary>
    [Theory]
    [InlineData(1, 0.004, 0.35)]
    [InlineData(2, 0.05, 0.95)]
    [InlineData(3, 3.55, 3.55)]
    public void ARepeatingCallKeepsItsPeriodOverUnevenTicks(int seed, double minTick, double maxTick)
    {
        const double delay = 0.5;
        const double period = 1.0;
        var (host, owner) = TestScenes.WithOwner();
        var calls = new List<long>();
        owner.InvokeRepeating(() => calls.Add(host.Engine.FrameCount), delay, period);

        var random = new Random(seed);
        var tickEnds = new List<double>();
        while (host.Engine.Time < 60)
        {
            host.Step(minTick + (random.NextDouble() * (maxTick - minTick)));
            tickEnds.Add(host.Engine.Time);
        }

        // Call k lands on the first tick that reaches delay + k periods, however the ticks fall; a long tick
        // makes every period it covered.
        var expected = new List<long>();
        for (var due = delay; due <= host.Engine.Time; due += period)
        {
            // FindIndex counts from 0 and frames from 1, hence the + 1; the 1e-6 absorbs rounding
            // in the summed time. With ticks of 3.55 s, the calls due at 0.5, 1.5, 2.5 and 3.5 all
            // land on frame 1, and the next three on frame 2, which ends at 7.1.
            expected.Add(tickEnds.FindIndex(end => end + 1e-6 >= due) + 1);
        }

        Assert.Equal(expected, calls);
    }

    [Fact]
    public void ATinyPeriodCannotHangAFrameAndStillCatchesUpOnLaterTicks()
    {
        var (host, owner) = TestScenes.WithOwner();
        var calls = 0;
        owner.InvokeRepeating(() => calls++, 0, 0.0001);

        // One second holds 10,000 periods, and with the call due at time 0 that makes 10,001
        // calls. The first tick may make only 1000 of them.
        host.Step(1);
        Assert.Equal(1000, calls);
        for (var i = 0; i < 9; i++)
        {
            // Steps of zero length add no new calls, so these nine ticks only work off the
            // backlog, 1000 at a time.
            host.Step(0);
        }

        Assert.Equal(10000, calls);

        // Every call due from 0 to 1 s inclusive, and no more.
        host.Step(0);
        // The step before made the one call left over; this one shows that nothing follows it.
        host.Step(0);
        Assert.Equal(10001, calls);
    }

    [Theory]
    [InlineData(nameof(Wallet.PayPublic))]
    [InlineData("PayPrivate")]
    public void ACallByNameRunsTheMethodOnceAfterTheDelay(string method)
    {
        var (host, wallet) = WithWallet();

        wallet.Invoke(method, 1.0);
        Assert.True(wallet.IsInvoking(method));
        host.RunFor(0.9);
        Assert.Equal(0, wallet.Paid);
        // Takes the time from 0.9 to 1.1 s, past the delay of 1 s.
        host.RunFor(0.2);

        Assert.Equal(1, wallet.Paid);
        Assert.False(wallet.IsInvoking(method));
        host.RunFor(3);
        Assert.Equal(1, wallet.Paid);
    }

    /// <summary>
    /// One name does not exist, one method takes a parameter and one returns a value; all three
    /// must be refused alike, by both Invoke and InvokeRepeating.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData(nameof(Wallet.PayTimes))]
    [InlineData(nameof(Wallet.Total))]
    public void ACallToAMethodThatCannotBeCalledIsLoggedAndIgnored(string method)
    {
        var (host, wallet) = WithWallet();
        using var log = new LogLines(host.Engine.Log);

        wallet.Invoke(method, 0.5);
        wallet.InvokeRepeating(method, 0.5, 1);
        host.RunFor(2);

        Assert.False(wallet.IsInvoking(method));
        Assert.True(log.Has("has no parameterless void method '" + method + "'"));
    }

    [Fact]
    public void ARepeatingCallNeedsAPositivePeriod()
    {
        var (host, wallet) = WithWallet();
        using var log = new LogLines(host.Engine.Log);

        wallet.InvokeRepeating(nameof(Wallet.PayPublic), 0, 0);
        host.RunFor(1);

        // Not even the first call, due at once, is made when the period is refused.
        Assert.Equal(0, wallet.Paid);
        Assert.True(log.Has("InvokeRepeating needs a positive period"));
    }

    [Fact]
    public void ADelayedCallCanScheduleItselfAgain()
    {
        var (host, wallet) = WithWallet();

        wallet.Invoke(nameof(Wallet.PayAndRepeat), 1);
        // The calls fall due about a second apart, the fifth near 5 s; the extra 0.05 s leaves
        // room for ticks that land slightly late.
        host.RunFor(5.05);

        Assert.Equal(5, wallet.Paid);
        // The fifth call has already scheduled a sixth, so the method is still pending.
        Assert.True(wallet.IsInvoking(nameof(Wallet.PayAndRepeat)));
    }

    [Fact]
    public void CancellingByNameStopsOnlyThatMethodAndCancellingAllStopsDelegatesToo()
    {
        var (host, wallet) = WithWallet();
        var byDelegate = 0;
        wallet.InvokeRepeating(nameof(Wallet.PayPublic), 0.5, 0.5);
        wallet.InvokeRepeating("PayPrivate", 0.5, 0.5);
        wallet.InvokeRepeating(() => byDelegate++, 0.5, 0.5);
        host.RunFor(1);

        wallet.CancelInvoke("PayPrivate");
        host.RunFor(1);

        // Each call ran at 0.5 and 1.0 s; after the cancel the other two ran twice more, which
        // gives 4, 2 and 4.
        Assert.Equal((4, 2, 4), (wallet.PaidPublic, wallet.PaidPrivate, byDelegate));
        Assert.True(wallet.IsInvoking(nameof(Wallet.PayPublic)));
        Assert.False(wallet.IsInvoking("PayPrivate"));

        wallet.CancelInvoke();
        host.RunFor(1);

        Assert.Equal((4, 2, 4), (wallet.PaidPublic, wallet.PaidPrivate, byDelegate));
        Assert.False(wallet.IsInvoking(nameof(Wallet.PayPublic)));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ADelayedCallOutlivesDeactivationButNotDestruction(bool destroy, int expectedCalls)
    {
        var (host, wallet) = WithWallet();
        wallet.Invoke(nameof(Wallet.PayPublic), 1);
        // Adds 10 where the call by name adds 1, so a total of 11 proves that both ran exactly
        // once and 0 that neither did.
        wallet.Invoke(() => wallet.PaidPublic += 10, 1);

        if (destroy)
        {
            wallet.GameObject.Destroy();
        }
        else
        {
            wallet.GameObject.SetActive(false);
        }

        host.RunFor(2);

        Assert.Equal(expectedCalls * 11, wallet.PaidPublic);
    }

    private static (HeadlessHost Host, Wallet Wallet) WithWallet()
    {
        Wallet? wallet = null;
        var host = TestScenes.Host(scene => wallet = scene.CreateObject("Main").AddComponent<ShopWallet>());
        // Relies on TestScenes.Host running the scene callback before it returns; otherwise the
        // wallet would still be null here.
        return (host, wallet!);
    }

    private class Wallet : Component
    {
        public int PaidPublic { get; set; }

        public int PaidPrivate { get; private set; }

        public int Paid => PaidPublic + PaidPrivate;

        public void PayPublic() => PaidPublic++;

        public void PayTimes(int times) => PaidPublic += times;

        public int Total() => Paid;

        public void PayAndRepeat()
        {
            PaidPublic++;
            // Called from inside its own delayed call, so the scheduler must accept a new entry
            // while it is running one.
            Invoke(nameof(PayAndRepeat), 1);
        }

        /// <summary>
        /// Private, so the tests can reach it only by its name as a string.
        /// </summary>
        private void PayPrivate() => PaidPrivate++;
    }

    // Calls by name find private methods declared on a base class as well.
    private sealed class ShopWallet : Wallet
    {
    }
}
