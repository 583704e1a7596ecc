namespace Glyphborn.Game;

/// <summary>Brings the last used monster home, or sends a player who has none to get one.</summary>
public sealed class GameManager(SceneObject monsterContainer) : Component
{
    public static GameManager? Instance { get => field.IsAlive() ? field : null; private set; }

    /// <summary>Replaces the model with that of the loaded monster.</summary>
    public void ShowLoadedMonster()
    {
        monsterContainer.Children.ToList().ForEach(child => child.DestroyNow());
        MonsterModelBuilder.Instance?.BuildMonsterModel(MonsterManager.Current, monsterContainer);
        monsterContainer.SetActive(true);
    }

    protected override void OnStarted()
    {
        if (MonsterModelBuilder.Instance is null)
        {
            return;
        }

        Instance = this;
        if (MonsterManager.LoadLastUsedMonster() && !MonsterManager.Current.IsAlive)
        {
            // It died while no watcher saw it, and its record is gone; it still has its farewell.
            Stage.Load(nameof(Scenes.DeathScene));
        }
        else if (MonsterManager.LoadedMonster is not null)
        {
            ShowLoadedMonster();
        }
        else
        {
            Stage.Load(MonsterManager.GetAvailableMonsters()
                .Count > 0 ? nameof(Scenes.MonsterManagementScene) : nameof(Scenes.SummoningScene));
        }
    }
}
