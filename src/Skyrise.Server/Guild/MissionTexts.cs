/*
 * Supplies the fixed player texts for refused mission commands and skill levels, plus the wording
 * for reward mail.
 */
namespace Skyrise.Server.Guild;

// What a refused mission command or guild-skill save tells the player.
internal static class MissionTexts
{
    public const string NoLandmark = "없는 랜드마크입니다.";
    public const string AlreadyRunning = "이미 도전 중인 랜드마크가 있습니다.";
    public const string NotRunning = "도전 중인 랜드마크가 아닙니다.";
    public const string NotYourPlay = "잘못된 건설 기록입니다.";
    public const string AlreadyCounted = "이미 보고된 건설 기록입니다.";
    public const string TooEarly = "건설 시간이 아직 끝나지 않았습니다.";
    public const string PlayRunning = "이미 진행 중인 건설이 있습니다.\n잠시 후 다시 시도해주세요.";
    public const string SkillLevel = "잘못된 스킬 레벨입니다.";
    /// <summary>
    /// Starts with a space, so a name put in front of it needs no separator of its own.
    /// </summary>
    public const string RewardTitle = " 완공 보상";
    public const string RewardMessage = "건설단이 랜드마크를 완공했습니다.";
}
