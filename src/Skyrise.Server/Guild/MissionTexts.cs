namespace Skyrise.Server.Guild;

// What a refused mission command or guild-skill save tells the player.
internal static class MissionTexts
{
    public const string NoLandmark = "없는 랜드마크입니다.";
    public const string AlreadyRunning = "이미 도전 중인 랜드마크가 있습니다.";
    public const string NotRunning = "도전 중인 랜드마크가 아닙니다.";
    public const string NotYourPlay = "잘못된 건설 기록입니다.";
    public const string SkillLevel = "잘못된 스킬 레벨입니다.";
    public const string RewardTitle = " 완공 보상";
    public const string RewardMessage = "건설단이 랜드마크를 완공했습니다.";
}
