using Skyrise.Game.Core;

namespace Skyrise.Game.Workforce;

/// <summary>
/// What the three timed skills change while they run: 0 halves every working step's time, 1 triples its workload,
/// 2 multiplies the income five times. The factors go onto the workers that exist now; a worker made later starts
/// at 1. The income factor is the wallet's, for the shops out of view; the shop floors in view take the skill
/// themselves.
/// </summary>
public static class SkillEffects
{
    public const float SpeedFactor = 0.5f;
    public const float WorkloadFactor = 3f;
    public const int IncomeFactor = 5;
    public const int IncomeSkill = 2;

    public static void Apply(int skill, bool on, WorkerHandler crew, Main main)
    {
        ArgumentNullException.ThrowIfNull(crew);
        ArgumentNullException.ThrowIfNull(main);
        switch (skill)
        {
            case 0:
            case 1:
                SetCrew(crew, skill == 0, on);
                break;
            default:
                main.incomeEffect = on ? IncomeFactor : 1;
                break;
        }
    }

    // On: the basic workers there are and the owned super workers. Off: the same basic workers, and for the
    // speed every super-worker kind, owned or not.
    private static void SetCrew(WorkerHandler crew, bool speed, bool on)
    {
        var factor = on ? (speed ? SpeedFactor : WorkloadFactor) : 1f;
        var workers = crew.workerScript;
        for (var i = 0; i < crew.basicWorker.workerCount && i < workers.Length; i++)
        {
            Set(workers[i], speed, factor);
        }

        var supers = crew.superWorkerScript;
        for (var kind = 0; kind < supers.Length; kind++)
        {
            if ((speed && !on) || crew.superWorker[kind].workerCount >= 1)
            {
                Set(supers[kind], speed, factor);
            }
        }
    }

    private static void Set(CrewMember? member, bool speed, float factor)
    {
        if (member == null)
        {
            return;
        }

        if (speed)
        {
            member.workSkillEffect = factor;
        }
        else
        {
            member.skillEffect = factor;
        }
    }
}
