namespace Glyphborn.Game;

/// <summary>A widget that shows something of the loaded monster.</summary>
public interface IMonsterBound
{
    void AttachMonster(MonsterStats monsterStats);

    void DetachMonster(MonsterStats monsterStats);
}

/// <summary>A widget that shows something of the date.</summary>
public interface IDateBound
{
    void UpdateGUI();
}

/// <summary>A widget that shows the player's money.</summary>
public interface IMoneyBound
{
    void UpdateGUI(int money);
}
