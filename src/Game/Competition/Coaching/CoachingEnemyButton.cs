namespace Glyphborn.Game;

/// <summary>One opponent's line of a course, with a mark for how the battle went.</summary>
public sealed class CoachingEnemyButton(
    MonsterBadge monsterDisplay, SceneObject notBattledIcon, SceneObject wonIcon, SceneObject lostIcon)
    : Component
{
    public void SetMonsterOpponent(MonsterStats opponent, bool? result)
    {
        monsterDisplay.Show(opponent);
        if (result is { } won)
        {
            ShowResult(won);
        }
    }

    public void ShowResult(bool won)
    {
        notBattledIcon.SetActive(false);
        wonIcon.SetActive(won);
        lostIcon.SetActive(!won);
    }
}
