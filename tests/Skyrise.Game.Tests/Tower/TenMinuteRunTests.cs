using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Tower;

public class TenMinuteRunTests
{
    private const double Tick = 0.1;
    private const int Ticks = 6000;

    [Fact]
    public void TenMinutesOfANewGameMatchTheFormulas()
    {
        // No shop: a shop floor in view is paid by its customers at their stops, which no formula times.
        var game = new MainGame();
        game.Preferences.SetInt("userShopNum0", 0);
        game.Preferences.SetDouble("gold", 1000);
        game.StartRunning();
        var builder = game.Get<BuildHandler>("BuildHandlerObj");
        var crew = game.Get<WorkerHandler>("WorkerHandlerObj");

        // The main loop's rent tick paid its first second of the office's rent as the game started running.
        var model = new Model(game.Host.Engine.Time, game.Main.gold, game.BuildingManager.totalRentalFee + game.BuildingManager.totalShopIncome);

        for (var k = 0; k < Ticks; k++)
        {
            if (builder.isWorking == 0 && game.Main.gold >= builder.buildCost)
            {
                game.Main.WorkerBuildBt();
            }

            model.PressIfAffordable();
            Assert.Equal(model.Floor, builder.floor);

            game.Host.Step(Tick);
            model.Tick(Tick);
        }

        Assert.True(model.Floor >= 6, "Ten minutes should build several floors, not " + model.Floor);
        Assert.Equal(model.Floor, builder.floor);
        Assert.Equal(model.Floor, game.Preferences.GetInt("floor"));
        Assert.Equal(model.Current, builder.build_CurrentWorkload);
        Assert.Equal(model.Current, game.Preferences.GetDouble("build_CurrentWorkload"));
        Assert.Equal(model.Total, builder.build_TotalWorkload);
        Assert.Equal(model.Gold, game.Main.gold, 1e-6);
        Assert.Equal(model.Cursor, crew.workTimeCount);
        Assert.Equal(model.Floor, game.Preferences.GetInt("score"));
    }

    /// <summary>
    /// A new game replayed from the formulas: one worker adding 8 per step on the shared step times, the income
    /// paid every second, the next floor bought as soon as it is affordable.
    /// </summary>
    private sealed class Model(double time, double gold, double income)
    {
        // The engine resumes a wait on the first tick within this of its time.
        private const double TimeTolerance = 1e-6;
        private const double CommonWorkload = 8;
        private const float GrowthRatio = 1.2f;
        private const int OfficeFloors = 10;

        private readonly StepTimeTable steps = new();
        private double now = time;
        private double incomeDue = time + 1;
        private double stepDue = double.PositiveInfinity;
        private bool working;

        public double Gold { get; private set; } = gold;

        public int Floor { get; private set; } = 1;

        public double Current { get; private set; }

        public double Total { get; private set; }

        public int Cursor => steps.Cursor;

        private double Cost => ConstructionFormulas.BuildCost(Floor, 10, GrowthRatio, 0, OfficeFloors);

        public void PressIfAffordable()
        {
            if (working || Gold < Cost)
            {
                return;
            }

            Gold -= Cost;
            Total = ConstructionFormulas.TotalWorkload(Floor, GrowthRatio, 0);
            working = true;
            stepDue = now + steps.Next();
        }

        public void Tick(double dt)
        {
            now += dt;
            if (now + TimeTolerance >= incomeDue)
            {
                Gold += income;
                incomeDue = now + 1;
            }

            if (now + TimeTolerance < stepDue)
            {
                return;
            }

            Current += CommonWorkload;
            if (Current >= Total)
            {
                Floor++;
                Current = 0;
                working = false;
                stepDue = double.PositiveInfinity;
                return;
            }

            stepDue = now + steps.Next();
        }
    }
}
