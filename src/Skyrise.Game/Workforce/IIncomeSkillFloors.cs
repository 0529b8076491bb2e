namespace Skyrise.Game.Workforce;

/// <summary>The shop floors in view, which take the income skill's factor when it starts and lose it when it ends.</summary>
public interface IIncomeSkillFloors
{
    void SkillIncome_ItemPool(bool skillOn);
}
