namespace Skyrise.Game.Workforce;

/// <summary>The thirteen super-worker kinds: names, diamond prices, dialog numbers and what the panel tells of each.</summary>
public static class SuperWorkerTables
{
    /// <summary>The first dialog number of the rebirths; kind k's rebirth is this plus k.</summary>
    public const int FirstRebirthNumber = 25;

    /// <summary>The kinds' names, as the rebirth question and the panel write them.</summary>
    public static readonly string[] Name =
    [
        "베테랑일꾼", "늑대인간일꾼", "요정일꾼", "로봇일꾼", "거북이일꾼", "수석건축가", "비버일꾼", "고릴라일꾼", "메카닉일꾼",
        "코알라일꾼", "건축설계사", "외계인일꾼", "리자드일꾼",
    ];

    /// <summary>Diamond price of each kind.</summary>
    public static readonly int[] Price = [100, 250, 400, 700, 900, 1200, 1500, 1800, 2100, 2400, 2700, 3000, 3300];

    /// <summary>The spend-diamonds dialog number of each kind's buy/awaken button.</summary>
    public static readonly int[] DialogNumber = [4, 5, 6, 7, 8, 9, 12, 15, 16, 22, 23, 24, 38];

    /// <summary>Every dialog number the crew answers: the buy/awaken buttons', then the rebirths'.</summary>
    public static readonly int[] AllDialogNumbers =
        [.. DialogNumber, .. Enumerable.Range(FirstRebirthNumber, CrewTables.SuperWorkerKinds)];

    /// <summary>The kind as the dialog's question names it, with its particle.</summary>
    public static readonly string[] QuestionObject =
    [
        "베테랑 일꾼을", "늑대인간 일꾼을", "요정 일꾼을", "로봇 일꾼을", "거북이 일꾼을", "수석건축가를", "비버일꾼을", "고릴라일꾼을",
        "메카닉일꾼을", "코알라일꾼을 ", "건축설계사를 ", "외계인일꾼을 ", "리자드일꾼을 ",
    ];

    /// <summary>What each kind does, shown in its row until the kind is owned.</summary>
    public static readonly string[] Description =
    [
        "손이 빠른 현장의 베테랑. 강화하면 모든 일꾼의 작업량이 늘어납니다.",
        "보름달이 뜨면 두 배로 일합니다. 강화하면 임대료와 상가 수입이 늘어납니다.",
        "반짝이는 가루로 손님을 부릅니다. 강화하면 유동 인구가 늘어납니다.",
        "지치지 않는 기계 일꾼. 강화하면 스킬 쿨타임이 줄어듭니다.",
        "느리지만 꾸준합니다. 강화하면 모든 일꾼의 작업량이 늘어납니다.",
        "건물을 꿰뚫는 설계의 달인. 강화하면 매각 후 더 많은 층이 남습니다.",
        "댐 쌓던 솜씨로 층을 올립니다. 강화하면 층을 즉시 완공할 확률이 오릅니다.",
        "자재를 한 번에 나릅니다. 강화하면 모든 일꾼의 작업량이 늘어납니다.",
        "현장의 장비를 손봅니다. 강화하면 2배속 작업이 더 자주 일어납니다.",
        "나무 타듯 비계를 오릅니다. 강화하면 모든 일꾼의 작업량이 늘어납니다.",
        "청년 일꾼을 이끕니다. 강화하면 청년 일꾼의 작업량이 늘어납니다.",
        "먼 별에서 온 기술자. 강화하면 모든 일꾼의 작업량이 크게 늘어납니다.",
        "재빠른 손놀림. 강화하면 슈퍼 일꾼의 작업 속도가 빨라집니다.",
    ];

    /// <summary>The kind whose buy/awaken button carries <paramref name="number"/>, or -1.</summary>
    public static int KindOfNumber(int number) => Array.IndexOf(DialogNumber, number);

    /// <summary>The kind whose rebirth carries <paramref name="number"/>, or -1.</summary>
    public static int RebirthKindOfNumber(int number)
    {
        var kind = number - FirstRebirthNumber;
        return (uint)kind < CrewTables.SuperWorkerKinds ? kind : -1;
    }
}
