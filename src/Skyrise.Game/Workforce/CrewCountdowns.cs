using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The crew's three countdowns, each a routine on the crew's object: the acceleration of the basic workers and of
/// the owned super workers, a second off every second, and the mechanic's speed-up with its seconds on the site.
/// Starting one that runs, or stopping one that does not, changes nothing.
/// </summary>
public sealed class CrewCountdowns(Component host, CrewLevels levels, CrewSite site, WorkerPanelView view, MechanicBoost mechanic)
{
    private RoutineHandle? bwb;
    private RoutineHandle? swb;
    private RoutineHandle? mechanicCountdown;

    public bool IsMechanicRunning => mechanicCountdown is { IsRunning: true };

    public void StartBasicBuff() => host.StartRoutine(ref bwb, BasicBuffCountdown());

    public void StopBasicBuff() => host.StopRoutine(ref bwb);

    public void StartSuperBuff() => host.StartRoutine(ref swb, SuperBuffCountdown());

    public void StopSuperBuff() => host.StopRoutine(ref swb);

    public void StartMechanic() => host.StartRoutine(ref mechanicCountdown, MechanicCountdown());

    public void StopMechanic() => host.StopRoutine(ref mechanicCountdown);

    private IEnumerator<Wait> BasicBuffCountdown()
    {
        while (true)
        {
            site.BasicBuffTick(levels.Basic.workerCount);
            yield return Wait.Seconds(1);
        }
    }

    private IEnumerator<Wait> SuperBuffCountdown()
    {
        while (true)
        {
            site.SuperBuffTick(levels);
            yield return Wait.Seconds(1);
        }
    }

    private IEnumerator<Wait> MechanicCountdown()
    {
        view.ShowMechanicTime(mechanic.RemainTime);
        view.ShowMechanic(true);
        while (mechanic.RemainTime > 0)
        {
            yield return Wait.Seconds(1);
            mechanic.Tick();
            view.ShowMechanicTime(mechanic.RemainTime);
        }

        mechanic.End();
        view.ShowMechanic(false);
        mechanicCountdown = null;
    }
}
