namespace Glyphborn.Game;

/// <summary>A name plate: a monster's race icon in its sub-race's colour, and its name.</summary>
public sealed class TourneyMonsterLine(UiImage monsterIcon, UiLabel monsterName) : Component
{
    private const float GreyedOut = 0.5f;

    private readonly Color _originalTextColor = monsterName.Color;

    /// <summary>Marks the plate while it shows entrant 0.</summary>
    public SceneObject? PlayerMark { get; init; }

    public MonsterStats? ContestantStats { get; private set; }

    /// <summary>-1 on a plate that stands for no entrant.</summary>
    public int ContestantIndex { get; private set; } = -1;

    public void LoadMonster(MonsterStats monster, int contestantIndex = -1)
    {
        (ContestantStats, ContestantIndex) = (monster, contestantIndex);
        (monsterName.Text, monsterName.Color) = (monster.Name, _originalTextColor);
        monsterIcon.Sprite = RaceCatalog.Get(monster.Race).GetSprite(useHiRes: true);
        monsterIcon.Color = RaceCatalog.Get(monster.SubRace).Color;
        ShowOrHide(true);
    }

    public void ShowOrHide(bool show)
    {
        monsterIcon.Object.SetActive(show);
        monsterName.Object.SetActive(show);
        PlayerMark?.SetActive(show && ContestantIndex == 0);
    }

    public void GreyOut()
    {
        monsterName.Color = _originalTextColor * GreyedOut;
        monsterIcon.Color = ContestantStats is { } monster ? RaceCatalog.Get(monster.SubRace)
            .Color * GreyedOut : monsterIcon.Color;
    }
}
