using Skyrise.Engine.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tower;

/// <summary>The five crane parts: tower, jib, cab, rope, hook.</summary>
public sealed class CraneHandler : Component, ICraneEffects, ICraneApproval
{
    public const int PartCount = 5;

    public BuildHandler buildHandler = null!;

    public WorkerHandler workerHandler = null!;

    public CraneParts[] craneParts = [new(), new(), new(), new(), new()];

    public GameObject? cranePanelObj;

    /// <summary>The signed-in check the crane runs before it opens; a failed one opens the sign-in prompt.</summary>
    public Func<bool> signedInCheck = null!;

    /// <summary>The crane button: its parts are bought through the server, so it opens for the signed-in player only.</summary>
    public void OpenCranePanel()
    {
        if (signedInCheck())
        {
            cranePanelObj?.SetActive(true);
        }
    }

    public GameObject? craneWindowObj;

    /// <summary>The open request was answered "OK"; the server's coin balance is stored by then.</summary>
    public void CallOpenCraneWindow() => craneWindowObj?.SetActive(true);

    /// <summary>
    /// The server approved the next level of <paramref name="partsNum"/> and took a coin price from its ledger, whose
    /// balance the reply has stored; the level is raised and kept. A diamond price is paid here.
    /// </summary>
    public void UpgradeCrane(int partsNum, int cost, int isCoin, Core.Main main)
    {
        ArgumentNullException.ThrowIfNull(main);
        var part = craneParts[partsNum];
        if (part.lv >= CraneTables.MaxLv || (isCoin == 0 && main.dia < cost))
        {
            return;
        }

        if (isCoin == 0)
        {
            main.ChangeDia(-cost);
        }

        part.lv++;
        Core.Stored.StoredValues.CranePartsLv.Write(preferences, partsNum, part.lv);
        buildHandler.BuildInRandom();
        workerHandler.WorkerWorkLoad_Effect();
    }

    private Engine.Platform.IPreferenceStore preferences = null!;

    public void Connect(Engine.Platform.IPreferenceStore store) => preferences = store;

    public void CraneIni()
    {
        for (var part = 0; part < PartCount; part++)
        {
            craneParts[part].effect = CraneTables.Effects(part);
        }

        buildHandler.BuildInRandom();
        workerHandler.WorkerWorkLoad_Effect();
    }

    float ICraneEffects.HookEffect => craneParts[CraneTables.Hook].Effect;

    float ICraneEffects.RopeEffect => craneParts[CraneTables.Rope].Effect;

    float ICraneEffects.TowerEffect => craneParts[CraneTables.Tower].Effect;

    float ICraneEffects.CabEffect => craneParts[CraneTables.Cab].Effect;
}
