namespace Glyphborn.Game;

/// <summary>Chooses skills on a panel without the pointer: by id for the computer, and by a cursor for the keyboard.</summary>
/// <param name="cursor">Shown on a slot once the player has moved it away from the current range.</param>
public sealed class SkillPickerControl(SceneObject cursor) : Component
{
    private int _currentIndex;
    private int _followedRange = -1;

    private ArenaSkillPanel Panel => field ??= Object.GetInParents<ArenaSkillPanel>()!;

    /// <summary>Chooses a skill in its slot, and gives its range; -1 when no slot holds it.</summary>
    public int SelectMove(int attackId)
    {
        var block = Panel.SkillBlocks.FirstOrDefault(candidate => candidate.HasSkill(attackId));
        block?.SelectMove(attackId);
        return block?.Range ?? -1;
    }

    /// <summary>Moves the cursor to the next slot that holds a skill.</summary>
    public void PositionCursorAtNextBlock(bool increase)
    {
        foreach (var _ in Panel.SkillBlocks)
        {
            _currentIndex = Utils.CycleValues(_currentIndex, Panel.SkillBlocks.Count, increase);
            if (Panel.SkillBlocks[_currentIndex].ChosenSkill is not null)
            {
                break;
            }
        }

        cursor.SetParent(Panel.SkillBlocks[_currentIndex].Object);
        cursor.SetActive(_currentIndex != Panel.CurrentRange);
    }

    public void ChangeBlockSkill(bool increase) => Panel.SkillBlocks[_currentIndex].SwitchChosenSkill(increase);

    protected override void OnUpdate()
    {
        if (!Panel.IsLocalPlayers || ArenaGameManager.Instance is not { IsPlayingMatch: true } || Clock.Delta == 0)
        {
            return;
        }

        if (_followedRange != Panel.CurrentRange)
        {
            _followedRange = Panel.CurrentRange;
            _currentIndex = Math.Clamp(_followedRange, 0, Panel.SkillBlocks.Count - 1);
            cursor.SetActive(false);
        }

        // The nearest range's slot is the one nearest the middle of the screen.
        if (Input.WasPressed(BattleInput.SkillLeft) || Input.WasPressed(BattleInput.SkillRight))
        {
            PositionCursorAtNextBlock(Input.WasPressed(BattleInput.SkillLeft) == Panel.IsLeftPanel);
        }
        else if (Input.WasPressed(BattleInput.SkillUp) || Input.WasPressed(BattleInput.SkillDown))
        {
            ChangeBlockSkill(Input.WasPressed(BattleInput.SkillUp));
        }
    }
}
