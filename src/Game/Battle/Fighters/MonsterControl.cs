namespace Glyphborn.Game;

/// <summary>A fighter on the track: it walks, is pushed, and follows its owner's stream when it is another player's.</summary>
/// <param name="pushSpeed">How fast a push sends it backwards at first, in metres a second.</param>
/// <param name="pushDrag">How quickly that speed dies away.</param>
public sealed class MonsterControl(RoomObject shared, float pushSpeed, float pushDrag) : Component, IFighter, IStateStream
{
    public const float PushDuration = 1.5f;
    public const float DefaultStartZ = 3.5f;
    public const float MaxZ = 6;

    private const float ReturnDelay = 1;
    private const float ReturnWalkSpeed = 2;
    private const float ShortestReturnWalk = 0.2f;

    /// <summary>
    /// How far another player's fighter may get ahead of the speed it could have, to make up for a late or stalled line:
    /// a quarter of a range, well inside the slack that the authority grants a request.
    /// </summary>
    private const float StreamedReach = 0.5f;

    /// <summary>How much faster than it could go another player's fighter spends that reach, in metres a second.</summary>
    private const float CatchUpSpeed = 1;

    private ArenaGameManager _match = null!;
    private float _timeSinceLastPush = 1000;
    private float _velocity;
    private float _streamed;
    private int _heading;
    private float _reach = StreamedReach;
    private float _reachAt;

    public RoomObject Shared => shared;

    /// <summary>The computer's entrant, as opposed to a player's.</summary>
    public bool IsAI { get; set; }

    /// <summary>Steers the fighter in place of the keys.</summary>
    public AIMonsterControl? Computer { get; internal set; }

    public bool IsInitialized { get; private set; }

    public bool IsLeftPlayer { get; private set; }

    public bool IsMineOrDisconnected => shared.IsMineOrDisconnected;

    public SimulatedMonsterData Data { get; private set; } = null!;

    public MonsterStats MonsterStats => Data.Stats;

    public MonsterAnimator Animator { get; private set; } = null!;

    public string ShownName => Online.InRoom && !IsAI ? shared.OwnerNickNameOrDefault : MonsterStats.Name;

    public float EffectiveGutsRegen => MonsterStats.GutsRegen;

    public IReadOnlyList<BattleModifiers> BattleModifiers => [];

    public HealthBar HealthBar => IsLeftPlayer ? _match.Set.LeftHealthBar : _match.Set.RightHealthBar;

    public int CurrentHealth => HealthBar.CurrentHealth;

    public bool IsBeingPushed => _timeSinceLastPush < PushDuration;

    /// <summary>The fastest it can honestly go: walking, or the push while one runs, which dies away.</summary>
    private float Fastest =>
        IsBeingPushed ? Math.Max(Data.Movespeed, pushSpeed * (1 - Maths.Damping(pushDrag, _timeSinceLastPush))) : Data.Movespeed;

    public float TrackPosition
    {
        get => Transform.LocalPosition.Z;
        set => Transform.LocalPosition = Transform.LocalPosition.WithZ(value);
    }

    public static float StartMark(bool left) => left ? -DefaultStartZ : DefaultStartZ;

    public bool GetIsLeftPlayer() => !IsAI && (!Online.InRoom || GameSettings.IsPlayerLeft(shared.OwnerNickNameOrDefault));

    public void Initialize(ArenaGameManager match)
    {
        var record = IsAI ? GameSettings.GetAIMonster() : GameSettings.GetMonster(shared.OwnerNickNameOrDefault);
        if (record is null || MonsterModelBuilder.Instance is not { } builder)
        {
            return;
        }

        (_match, IsLeftPlayer, Data) = (match, GetIsLeftPlayer(), new SimulatedMonsterData(record));
        Object.At(0, 0, StartMark(IsLeftPlayer)).Rotated(0, IsLeftPlayer ? 0 : 180, 0).SetParent(match.Set.MonsterContainer);
        var model =
            builder.BuildMonsterModel(record, Object, isForBattle: true, replaceEyesAnimatorByVibrator: !IsLeftPlayer).Object;

        // Mirrored, the right-hand monster shows the audience the same side as the left one.
        model.Transform.LocalScale *= new Vector3(IsLeftPlayer ? 1 : -1, 1, 1);
        Animator = Object.GetInChildren<MonsterAnimator>() ?? Object.Add(new MonsterAnimator());
        HealthBar.AttachMonster(record.StatData.Life, ShownName, record.Race, record.SubRace);
        match.Set.Camera.AttachPostProcessing(model.Require<BattleAnimationManager>().AnimationsCameras);
        IsInitialized = true;
    }

    /// <summary>Gets up and walks back to its start mark.</summary>
    public void PrepareForNewMatch(float preparationDuration)
    {
        Animator.Restart();
        Run(LateReturnToInitialPosition(preparationDuration));
    }

    public void Walk(bool left) => SetSpeed(left ? -1 : 1);

    /// <summary>Walks left (-1) or right (1), or stands (0).</summary>
    public void SetSpeed(int heading)
    {
        ShowHeading(heading);
        _velocity = heading * Data.Movespeed;
    }

    public void Halt() => SetSpeed(0);

    public void PushRPC(bool pusherIsLeftPlayer)
    {
        if (!IsInitialized || IsBeingPushed)
        {
            return;
        }

        Halt();
        if (pusherIsLeftPlayer == IsLeftPlayer)
        {
            Animator.Attack();
        }
        else
        {
            Animator.Damaged();
        }

        (_timeSinceLastPush, _velocity) = (0, -this.Facing * pushSpeed);
    }

    public void WriteState(PayloadWriter stream)
    {
        stream.Write(TrackPosition);
        stream.Write(_velocity);
    }

    public void ReadState(PayloadReader stream, float lag)
    {
        var (position, velocity) = (stream.ReadFloat(), stream.ReadFloat());

        // Between fights each client moves both fighters itself.
        if (!IsInitialized || !_match.IsPlayingMatch)
        {
            return;
        }

        // Where the owner stands by now, had it gone on as it was going; the fighter gets there in its own time.
        var fastest = Fastest;
        _velocity = Math.Clamp(velocity, -fastest, fastest);
        _streamed = Math.Clamp(position + (_velocity * lag), -MaxZ, MaxZ);
        if (!_match.IsMovePlaying && !IsBeingPushed)
        {
            ShowHeading(Math.Sign(_velocity));
        }
    }

    protected override void OnCreated() => shared.On<bool>(nameof(PushRPC), SentBy.Master, PushRPC);

    protected override void OnStarted()
    {
        if (!IsInitialized && ArenaGameManager.Instance is { } match)
        {
            Initialize(match);
        }
    }

    protected override void OnUpdate()
    {
        if (!IsInitialized)
        {
            return;
        }

        // A pause stops every fighter, but lets another player's catch up with what its owner's stream said.
        var isFollowed = !IsMineOrDisconnected && _match.IsPlayingMatch;
        if (Clock.Delta == 0)
        {
            if (isFollowed && !_match.IsMovePlaying)
            {
                Follow();
            }

            return;
        }

        _timeSinceLastPush += Clock.Delta;
        if (IsBeingPushed)
        {
            _velocity *= 1 - Maths.Damping(pushDrag, Clock.Delta);
        }
        else if (!_match.IsPlayingMatch || _match.IsMovePlaying)
        {
            Halt();
        }
        else if (IsMineOrDisconnected && Computer is not { IsMoving: true })
        {
            SetSpeed(Computer is null ? ReadInput() : 0);
        }

        if (!isFollowed)
        {
            Move(_velocity * Clock.Delta);
            _streamed = TrackPosition;
        }
        else if (!_match.IsMovePlaying)
        {
            Follow();
        }
    }

    /// <summary>
    /// Takes another player's fighter towards where its owner's stream says it stands by now. Every metre that it moves,
    /// walked, pushed or made up for a late line, is paid out of one reach, which fills at the speed it could have.
    /// </summary>
    private void Follow()
    {
        var (now, fastest) = (Clock.RealTime, Fastest);
        (_reach, _reachAt) = (Math.Min(StreamedReach, _reach + (fastest * (now - _reachAt))), now);
        _streamed = Math.Clamp(_streamed + (_velocity * Clock.Delta), -MaxZ, MaxZ);
        var most = Math.Min(_reach, (fastest + CatchUpSpeed) * Clock.RealDelta);
        var from = TrackPosition;
        Move(Math.Clamp(_streamed - from, -most, most));
        _reach -= Math.Abs(TrackPosition - from);
    }

    private int ReadInput() => Input.Axis(BattleInput.Horizontal) switch
    {
        < 0 when TrackPosition > -MaxZ => -1,
        > 0 when TrackPosition < MaxZ => 1,
        _ => 0,
    };

    /// <summary>Moves along the track as far as its ends and the opponent allow.</summary>
    private void Move(float step)
    {
        if (step == 0)
        {
            return;
        }

        var room = step * this.Facing > 0
            ? DistanceMeasurer.GetMonsterDistanceForRange(TrackPosition, _match.Fighter(!IsLeftPlayer).TrackPosition)
            : MaxZ + TrackPosition * this.Facing;
        TrackPosition += MathF.CopySign(Math.Clamp(room, 0, Math.Abs(step)), step);
    }

    private void ShowHeading(int heading)
    {
        if (heading == _heading)
        {
            return;
        }

        _heading = heading;
        if (heading == 0)
        {
            Animator.StopWalk();
        }
        else
        {
            Animator.Walk(walkBackwards: heading != this.Facing);
        }
    }

    private IEnumerator<Wait> LateReturnToInitialPosition(float duration)
    {
        yield return Wait.Seconds(ReturnDelay);
        var mark = StartMark(IsLeftPlayer);
        if (Math.Abs(mark - TrackPosition) > ShortestReturnWalk)
        {
            Animator.Walk(walkBackwards: (mark - TrackPosition) * this.Facing < 0);
            Animator.Speed = ReturnWalkSpeed;
        }

        yield return Tween(TrackPosition, mark, Math.Max(0, duration - ReturnDelay), Ease.InOutQuad, z => TrackPosition = z);
        Animator.StopRun();
    }
}
