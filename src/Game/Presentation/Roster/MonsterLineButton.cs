namespace Glyphborn.Game;

/// <summary>One line of the roster: the race's icon in the sub-race's colour, the name, and a padlock.</summary>
public sealed class MonsterLineButton(UiImage icon, UiLabel name, SceneObject lockIcon) : Component
{
    public int Slot { get; private set; }

    public MonsterStats? MonsterStats { get; private set; }

    public void AttachMonster(MonsterStats monsterStats, int slot)
    {
        (MonsterStats, Slot) = (monsterStats, slot);
        icon.Sprite = RaceCatalog.Get(monsterStats.Race).GetSprite(useHiRes: false);
        icon.Color = RaceCatalog.Get(monsterStats.SubRace).Color;
        name.Text = monsterStats.Name;
        UpdateLockMonsterGUI(monsterStats.Locked);
    }

    public void UpdateLockMonsterGUI(bool lockMonster) => lockIcon.SetActive(lockMonster);

    public void OnClick() => Stage.Find<MonsterManagementMenu>()?.Select(this);
}
