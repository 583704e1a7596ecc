namespace Glyphborn.Game;

/// <summary>The turntable on which the player picks one of their living monsters.</summary>
/// <param name="arrows">Hidden when there is nothing to choose between.</param>
public sealed class CharacterCustomizer(UiLabel characterName, SceneObject arrows) : Component
{
    public const string NoMonsterText = "You have no monster to fight with. Summon one first!";

    private const float DegreesPerSecond = 20;

    private List<MonsterStats> _availableMonsters = [];
    private PlayerSettings? _playerSettings;
    private MonsterAnimator? _currentAnimator;
    private int _index;

    public void AttachPlayerSettings(PlayerSettings settings)
    {
        _playerSettings = settings;
        _availableMonsters = [.. MonsterManager.GetAvailableMonsters().Values];
        if (_availableMonsters.Count == 0)
        {
            characterName.Text = "No monster";
            AlertDialog.Instance.ShowDialog(NoMonsterText);
            return;
        }

        SetMonster(Math.Max(0, _availableMonsters.FindIndex(monster => monster.Equals(MonsterManager.LoadedMonster))));
    }

    /// <summary>Turns to the next or previous monster; with none to turn to, nothing happens.</summary>
    public void ChangeCharacterButton(bool increase)
    {
        if (_availableMonsters.Count > 0)
        {
            SetMonster(Utils.CycleValues(_index, _availableMonsters.Count, increase));
        }
    }

    public void AnimateReady(bool ready)
    {
        if (ready)
        {
            _currentAnimator?.Happy();
        }
        else
        {
            _currentAnimator?.DefaultAnimator.PlayHappySound();
            _currentAnimator?.DefaultAnimator.PlayIdle();
        }
    }

    // A ready guest's pick stands: the match may start before a change reached the master.
    protected override void OnUpdate() =>
        arrows.SetActive(_availableMonsters.Count > 1 && (Online.IsMasterClientOrDisconnected || !_playerSettings!.Ready));

    private void SetMonster(int index)
    {
        var monster = _availableMonsters[_index = index];
        _playerSettings!.Select(monster);
        MonsterManager.LoadMonster(monster.Slot);
        characterName.Text = monster.Name;
        _currentAnimator?.Object.DestroyNow();
        if (MonsterModelBuilder.Instance?.BuildMonsterModel(monster, Object, deactivateEyes: true) is { } model)
        {
            model.Object.Rotated(0, 180, 0).Add(new Rotate(new Vector3(0, DegreesPerSecond, 0)));
            _currentAnimator = model.Object.Get<MonsterAnimator>() ?? model.Object.Add(new MonsterAnimator());
            model.SetupForRotation();
        }
    }
}
