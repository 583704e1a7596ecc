namespace Glyphborn.Game;

/// <summary>Lays out the loaded monster's skills by range, and shows the details of the one that is clicked.</summary>
/// <param name="skillViewTemplate">Makes a block that hands itself to the action when clicked.</param>
/// <param name="skillRangesGrid">Its children are the rows, the nearest range last.</param>
public sealed class MonsterSkillsScreen(
    Func<Action<SkillBlock>, SceneObject> skillViewTemplate, SceneObject skillHighlighter, SkillInfoView skillSummary,
    SceneObject skillRangesGrid,
    Func<SceneObject>? emptyShelf = null)
    : Component
{
    public void SelectSkill(SkillBlock block)
    {
        skillHighlighter.SetParent(block.Object);
        skillHighlighter.SiblingIndex = 0;
        skillHighlighter.SetActive(true);
        skillSummary.LoadSkill(block.SkillInfo!);
        skillSummary.Object.SetActive(true);
    }

    protected override void OnEnabled()
    {
        // The marker must not go down with the block it was left on.
        skillHighlighter.SetActive(false);
        skillHighlighter.SetParent(Object);
        skillSummary.Object.SetActive(false);
        var rows = skillRangesGrid.Children.Reverse().ToList();
        rows.ForEach(row => row.DestroyChildren());
        if (MonsterManager.LoadedMonster is not { } monster)
        {
            return;
        }

        var filled = new HashSet<SceneObject>();
        foreach (var skill in monster.SkillIds.Select(RaceCatalog.Get(monster.Race).SkillList.GetSkill).OfType<SkillInfo>())
        {
            if (rows.ElementAtOrDefault(skill.Range) is { } row)
            {
                row.Add(skillViewTemplate(SelectSkill)).Require<SkillBlock>().AttachSkillInfo(skill);
                filled.Add(row);
            }
        }

        // An empty shelf says so, since in the arena that range has nothing to attack with.
        if (emptyShelf is not null)
        {
            rows.Except(filled).ToList().ForEach(row => row.Add(emptyShelf()));
        }
    }
}
