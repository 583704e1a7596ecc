namespace Glyphborn.Game;

/// <summary>Holds the monster being raised, and keeps the widgets on screen bound to it.</summary>
public static class MonsterManager
{
    public const int MaxSlots = 100;

    private static readonly List<IMonsterBound> Attached = [];

    static MonsterManager() => FrameLoop.Resetting += () =>
    {
        LoadedMonster = null;
        Attached.Clear();
    };

    public static MonsterStats? LoadedMonster { get; private set; }

    /// <summary>The loaded monster, for screens that only exist while there is one.</summary>
    public static MonsterStats Current => LoadedMonster ?? throw new InvalidOperationException("No monster is loaded.");

    public static bool LoadLastUsedMonster()
    {
        var slot = GameProgress.Instance.LastUsedMonsterSlot;
        Log.Info($"Loading monster from slot {slot}");
        LoadMonster(slot);
        return LoadedMonster is not null;
    }

    /// <summary>An empty slot leaves the loaded monster and the last used slot as they are.</summary>
    public static void LoadMonster(int monsterSlot)
    {
        DetachMonsterDependentGUIs();
        if (GameProgress.Instance.GetMonster(monsterSlot) is { } monster)
        {
            LoadedMonster = monster;
            GameProgress.Instance.SetLastUsedMonsterSlot(monsterSlot);
        }

        AttachMonsterDependentGUIs();
    }

    /// <summary>Loads a record that need not be in the roster.</summary>
    public static void LoadMonster(MonsterStats monsterStats)
    {
        DetachMonsterDependentGUIs();
        LoadedMonster = monsterStats;
        AttachMonsterDependentGUIs();
    }

    /// <summary>Binds the widgets on active objects.</summary>
    public static void AttachMonsterDependentGUIs()
    {
        if (LoadedMonster is not { } monster)
        {
            return;
        }

        foreach (var widget in Stage.FindAll<IMonsterBound>())
        {
            if (Attached.Remove(widget))
            {
                widget.DetachMonster(monster);
            }

            Attached.Add(widget);
            widget.AttachMonster(monster);
        }
    }

    public static void DetachMonsterDependentGUIs()
    {
        if (LoadedMonster is { } monster)
        {
            Attached.ForEach(widget => widget.DetachMonster(monster));
            Attached.Clear();
        }
    }

    /// <summary>Removes a monster from the roster and saves.</summary>
    public static void DeleteMonster(int slot)
    {
        if (LoadedMonster?.Slot == slot)
        {
            DetachMonsterDependentGUIs();
            LoadedMonster = null;
        }

        GameProgress.Instance.DeleteMonster(slot);
    }

    public static void UnloadMonster(MonsterStats monsterStats)
    {
        Stage.FindAll<IMonsterBound>().ForEach(widget => widget.DetachMonster(monsterStats));
        LoadedMonster = null;
    }

    public static IReadOnlyDictionary<int, MonsterStats> GetAvailableMonsters() => GameProgress.Instance.GetAvailableMonsters();

    /// <summary>Enters the loaded monster in the roster and saves.</summary>
    public static void SaveNewLoadedMonster()
    {
        GameProgress.Instance.AddMonster(Current);
        SaveExistingLoadedMonster();
    }

    public static void SaveExistingLoadedMonster()
    {
        GameProgress.Instance.SetLastUsedMonsterSlot(Current.Slot);
        GameProgress.Instance.SaveLocally();
    }

    /// <summary>The level at which a status bar warns.</summary>
    public static int GetStatusThreshold(StatusType type) => type switch
    {
        StatusType.Fatigue => 70,
        StatusType.Stress => 35,
        _ => 50,
    };
}
