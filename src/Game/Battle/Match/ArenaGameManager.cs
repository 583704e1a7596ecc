namespace Glyphborn.Game;

/// <summary>
/// Runs one match: creates the fighters, starts and ends each fight and hands the result back. In its names a "match" is
/// one fight. Every client runs it; only the authority settles attacks and pushes, and says when a fight starts.
/// </summary>
public sealed partial class ArenaGameManager(RoomObject shared, ArenaSet set, ArenaTemplates templates, MatchPacing pacing)
    : Component, IMatch, IStateStream
{
    private const float MusicFadeOut = 0.5f;
    private const float Poll = 0.2f;

    private Phase _phase;
    private bool _startIsOrdered;
    private MonsterControl? _leftFighter;
    private MonsterControl? _rightFighter;
    private ArenaSkillPanel? _leftPanel;
    private ArenaSkillPanel? _rightPanel;

    private enum Phase
    {
        Preparing,

        /// <summary>Waiting for the authority's word.</summary>
        Ready,
        Fighting,

        /// <summary>The clock has run out, but an attack may still land.</summary>
        TimeUp,
        Decided,
    }

    public static ArenaGameManager? Instance { get => field.IsAlive() ? field : null; private set; }

    public ArenaSet Set => set;

    public InBattleStateManager Snapshot => field ??= Object.Add(new InBattleStateManager(this));

    /// <summary>Both fighters and both skill panels are there.</summary>
    public bool IsAssembled => _leftPanel is not null && _rightPanel is not null;

    public bool IsPlayingMatch => _phase == Phase.Fighting;

    /// <summary>
    /// From the moment this client is ready for a fight until the fight is decided: the fight may already be running on
    /// another client, whose intro was skipped.
    /// </summary>
    public bool IsFightAtHand => _phase is Phase.Ready or Phase.Fighting;

    public bool IsPlayingEndOfBattleFanfare { get; private set; }

    public int LeftPlayerVictories { get; private set; }

    public int RightPlayerVictories { get; private set; }

    public int FightsDecided => LeftPlayerVictories + RightPlayerVictories;

    public bool NoMatchesPlayed => FightsDecided == 0;

    public bool MatchesAreOver => Math.Max(LeftPlayerVictories, RightPlayerVictories) >= GetVictoriesNeededToWinMatch();

    /// <summary>Settled when the match opens, so that it holds even if the connection is lost.</summary>
    public bool LocalPlayerIsLeft { get; private set; }

    public static int GetVictoriesNeededToWinMatch() => Math.Max(1, (MatchHandOff.FightsPerMatch + 1) / 2);

    public MonsterControl Fighter(bool left) =>
        (left ? _leftFighter : _rightFighter) ?? throw new InvalidOperationException("That side has no fighter yet.");

    public ArenaSkillPanel Panel(bool left) =>
        (left ? _leftPanel : _rightPanel) ?? throw new InvalidOperationException("That side has no skill panel yet.");

    /// <summary>The fighters that have arrived.</summary>
    public IEnumerable<MonsterControl> GetMonsters() =>
        set.MonsterContainer.Children.Select(child => child.Require<MonsterControl>());

    public (MonsterControl Attacker, MonsterControl Defender) GetMonstersWithRoles(bool leftPlayerIsAttacker) =>
        (Fighter(leftPlayerIsAttacker), Fighter(!leftPlayerIsAttacker));

    /// <summary>Lets the computer play a fighter.</summary>
    public AIMonsterControl HandToComputer(MonsterControl fighter) => fighter.Computer ??=
        fighter.Object.Add(new AIMonsterControl(this, fighter, templates.Personality(fighter.MonsterStats), pacing.MoveTimeout));

    /// <summary>This client is ready for the next fight, which starts once the authority is too.</summary>
    public void StartMatch() => Run(StartFight());

    public void StartMusic(float fadeInDuration) => ArenaManager.SelectedArenaMusic?.FadeIn(fadeInDuration, 0);

    protected override void OnCreated()
    {
        Instance = this;
        shared.On(nameof(StartMatchRPC), SentBy.Master, StartMatchRPC);
        EnterAttackMethods();
    }

    protected override void OnStarted()
    {
        AudioManager.Instance?.FadeOutMusic(MusicFadeOut);
        ArenaManager.InitializeSelectedArena();
        set.Camera.Match = this;
        set.LeftHealthBar.ScoreKeeper.Initialize(GetVictoriesNeededToWinMatch());
        set.RightHealthBar.ScoreKeeper.Initialize(GetVictoriesNeededToWinMatch());
        SpawnMonsters();
        After(Wait.Until(TryAssemble, Poll), StartMatch);
    }

    private void SpawnMonsters()
    {
        LocalPlayerIsLeft = SpawnSide(isAI: false).GetIsLeftPlayer();
        if (GameSettings.AICharacterName is not null && !Online.InRoom
            && SpawnSide(isAI: true) is { IsInitialized: true } opponent)
        {
            HandToComputer(opponent);
        }
    }

    private MonsterControl SpawnSide(bool isAI)
    {
        var fighter = templates.Fighter.Spawn().Require<MonsterControl>();
        fighter.IsAI = isAI;
        fighter.Initialize(this);
        (fighter.GetIsLeftPlayer() ? templates.LeftPanel : templates.RightPanel).Spawn();
        return fighter;
    }

    private bool TryAssemble()
    {
        var panels = Stage.FindAll<ArenaSkillPanel>();
        var (leftPanel, rightPanel) = (panels.Find(panel => panel.IsLeftPanel), panels.Find(panel => !panel.IsLeftPanel));
        _leftFighter = GetMonsters().FirstOrDefault(fighter => fighter.IsLeftPlayer);
        _rightFighter = GetMonsters().FirstOrDefault(fighter => !fighter.IsLeftPlayer);
        if (_leftFighter is null || _rightFighter is null || leftPanel is null || rightPanel is null)
        {
            return false;
        }

        (_leftPanel, _rightPanel) = (leftPanel, rightPanel);
        leftPanel.AttachMonsterControl(this, _leftFighter, set.LeftPlayerPanelContainer);
        rightPanel.AttachMonsterControl(this, _rightFighter, set.RightPlayerPanelContainer);
        return true;
    }

    // The word may come while this client is still showing the last fight's result, so it is kept until then.
    private void StartMatchRPC() => _startIsOrdered = true;

    private IEnumerator<Wait> StartFight()
    {
        _phase = Phase.Ready;

        // If the authority leaves now, this client takes its place.
        yield return Wait.Until(() => _startIsOrdered || Online.IsMasterClientOrDisconnected);
        if (!_startIsOrdered)
        {
            shared.Invoke(nameof(StartMatchRPC));
            yield return Wait.Until(() => _startIsOrdered || !Online.InRoom);
        }

        _startIsOrdered = false;
        if (NoMatchesPlayed)
        {
            yield return Wait.For(set.Intro.PlayIntroCoroutine(this));
        }

        SetPhase(Phase.Fighting);
        foreach (var fighter in GetMonsters())
        {
            fighter.Animator.DefaultAnimator.SetIdleTrigger(false);
        }
    }

    private void SetPhase(Phase phase)
    {
        _phase = phase;
        set.Joystick.SetActive(IsPlayingMatch);
        set.Pause.Offer(IsPlayingMatch && !Online.InRoom);
    }
}
