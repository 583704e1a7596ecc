namespace Glyphborn.Game;

/// <summary>Shows the loaded monster's name, ranking and titles, and makes test monsters for developers.</summary>
/// <param name="animation">Slides the panel out when it plays forwards.</param>
public sealed class MainViewMonsterStatsPanel(UiLabel nameText, UiLabel rankingText, UiLabel titlesText, UiTween animation)
    : MonsterDependentGUI
{
    private static readonly string[] Syllables = ["bo", "ki", "mu", "na", "pi", "ro", "ta", "zu", "lo", "fi", "ga", "we"];

    protected override string PropertyName => nameof(MonsterStats.Age);

    /// <summary>Makes, loads and saves a random Lobbit, which starts at the foot of the ranking.</summary>
    public static void LoadNewMonster()
    {
        const RaceType Race = RaceType.Lobbit;
        var monster = new MonsterStats(Race, FusionManager.GetRandomFusion(Race, includeRacesThatArentAvailable: true), Race);
        monster.SkillIds.ToList().ForEach(monster.LoseSkill);
        foreach (var skill in RaceCatalog.Get(Race).SkillList.Skills.OrderBy(_ => Chance.Value).Take(Chance.Range(2, 4)))
        {
            monster.GetSkill(skill.SkillId);
        }

        monster.SetName(
            string.Concat(Enumerable.Range(0, Chance.Range(2, 4)).Select(_ => Chance.Pick(Syllables))).FirstCharToUpper());
        MonsterStanding.JoinPopulation();
        MonsterStanding.Titles = 0;
        MonsterManager.LoadMonster(monster);
        MonsterManager.SaveNewLoadedMonster();
    }

    public void UpdatePanel()
    {
        nameText.Text = MonsterManager.Current.Name;
        rankingText.Text = $"#{MonsterStanding.Ranking}";
        titlesText.Text = $"Titles: {MonsterStanding.Titles}";
    }

    public void AnimateUpdate()
    {
        animation.Restart();
        After(animation.Duration, () =>
        {
            animation.Reverse();
            UpdatePanel();
        });
    }

    protected override void UpdateGUI() => UpdatePanel();
}
