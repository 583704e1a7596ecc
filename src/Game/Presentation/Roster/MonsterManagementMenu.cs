namespace Glyphborn.Game;

/// <summary>The roster's buttons that the selection and the number of monsters lock and unlock.</summary>
public sealed record RosterButtons(UiButton Ranch, UiButton Summon, UiButton GetMonster, UiButton Delete, UiLabel LockText);

/// <summary>Lists the living monsters, shows the selected one in its room, and locks and releases them.</summary>
/// <param name="highlighter">Marks the selected line, as its child.</param>
public sealed class MonsterManagementMenu(
    UiScrollList list, Func<SceneObject> monsterLineTemplate, SceneObject highlighter, SceneObject monsterStatsPanel,
    RosterButtons buttons)
    : Component
{
    private readonly List<MonsterLineButton> _lines = [];

    /// <summary>Raised when the selection or the list has changed.</summary>
    public event Action? Changed;

    public MonsterRoomManager MonsterRoomManager => Object.Require<MonsterRoomManager>();

    public IReadOnlyList<MonsterLineButton> Lines => _lines;

    public MonsterLineButton? Selected { get; private set; }

    /// <summary>A monster is picked that may be taken to the ranch, even while its room is still on the way.</summary>
    public bool CanLeaveForRanch => Selected is { MonsterStats.Locked: false };

    /// <summary>Loads a line's monster and slides to a new room for it; lower slots lie to the left.</summary>
    public void Select(MonsterLineButton line)
    {
        if (MonsterRoomManager.Busy || line == Selected)
        {
            return;
        }

        Highlight(line);
        var toTheLeft = MonsterManager.LoadedMonster is not { } loaded || line.Slot < loaded.Slot;
        MonsterManager.LoadMonster(line.Slot);
        MonsterRoomManager.SwapRoom(toTheLeft, empty: false);
    }

    /// <summary>Takes the picked monster to the ranch, and saves the pick so that the next start opens on it too.</summary>
    public void TakeToRanch()
    {
        if (CanLeaveForRanch)
        {
            MonsterManager.SaveExistingLoadedMonster();
            ScreenTransitionManager.Instance.WipeTo(Scenes.RanchScene);
        }
    }

    public void LockSelectedMonster()
    {
        if (MonsterManager.LoadedMonster is { } monster)
        {
            monster.SetLock(!monster.Locked);
            MonsterManager.SaveExistingLoadedMonster();
            UpdateLockButtonText(monster);
        }
    }

    public void LoadMonsterModel(SceneObject container)
    {
        if (MonsterManager.LoadedMonster is { } monster)
        {
            UpdateLockButtonText(monster);
            MonsterModelBuilder.Instance?.BuildMonsterModel(monster, container);
        }
    }

    /// <summary>Whether a typed name is a monster's own, in any letter case: the name that a release asks for.</summary>
    public static bool IsNameOf(string name, string typed) => string.Equals(name, typed, StringComparison.InvariantCultureIgnoreCase);

    /// <summary>Releases the selected monster for good, if the name is its own in any letter case. Says whether it did.</summary>
    public bool DeleteSelectedMonster(string monsterName)
    {
        // During a slide the next line could not be selected, and the marker would part from the loaded monster.
        if (MonsterRoomManager.Busy
            || Selected is not { MonsterStats: { Locked: false } monster } released
            || !IsNameOf(monster.Name, monsterName))
        {
            return false;
        }

        MonsterManager.DeleteMonster(released.Slot);
        AudioManager.StaticPlaySFX(SFXType.MonsterRelease);
        MonsterRoomManager.CurrentRoom.Navigator.SayFarewell();
        _lines.Remove(released);
        if (_lines is [var next, ..])
        {
            Select(next);
            list.Offset = 0;
        }
        else
        {
            Highlight(null);
            MonsterRoomManager.SwapToEmptyRoom();
        }

        released.Object.Destroy();
        UpdateCapacity();
        return true;
    }

    protected override void OnStarted()
    {
        MonsterRoomManager.Initialize();
        foreach (var (slot, monster) in MonsterManager.GetAvailableMonsters())
        {
            var line = list.Content.Add(monsterLineTemplate()).Require<MonsterLineButton>();
            line.AttachMonster(monster, slot);
            _lines.Add(line);
        }

        UpdateCapacity();
        Highlight(null);
        if (_lines.Find(line => line.Slot == MonsterManager.LoadedMonster?.Slot) is { } loaded)
        {
            Select(loaded);
            After(Wait.Frame, () => list.ScrollTo(loaded.Object));
        }
    }

    private void Highlight(MonsterLineButton? line)
    {
        Selected = line;
        highlighter.SetParent(line?.Object ?? Object);
        highlighter.SiblingIndex = 0;
        highlighter.SetActive(line is not null);
        monsterStatsPanel.SetActive(line is not null);
        if (line is null)
        {
            buttons.Ranch.SetInteractable(false);
        }

        Changed?.Invoke();
    }

    private void UpdateLockButtonText(MonsterStats monster)
    {
        buttons.LockText.Text = monster.Locked ? "Unlock" : "Lock";
        buttons.Ranch.SetInteractable(!monster.Locked);
        buttons.Delete.SetInteractable(!monster.Locked);
        Selected?.UpdateLockMonsterGUI(monster.Locked);
        Changed?.Invoke();
    }

    private void UpdateCapacity()
    {
        buttons.Summon.SetInteractable(_lines.Count < MonsterManager.MaxSlots);
        buttons.GetMonster.SetInteractable(_lines.Count < MonsterManager.MaxSlots);
    }
}
