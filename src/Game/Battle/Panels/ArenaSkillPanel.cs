namespace Glyphborn.Game;

/// <summary>The widgets of a skill panel that describe the picked skill.</summary>
/// <param name="Details">Holds the cost and the hit chance; hidden when no skill is picked.</param>
/// <param name="OnAttackAnimation">Clears the slots out of the picture while an attack plays.</param>
public sealed record SkillPanelView(
    UiLabel SkillName,
    SceneObject Details,
    UiLabel Cost,
    UiLabel HitChance,
    SceneObject Highlighter,
    UiTween OnAttackAnimation);

/// <summary>
/// One fighter's skills and guts. The distance picks a range, and that range's chosen skill is the one to attack with.
/// </summary>
public sealed class ArenaSkillPanel(
    bool isLeftPanel, SkillPanelView view, IReadOnlyList<ArenaSkillBlock> skillBlocks, GutsBar gutsBar,
    SkillPickerControl picker) : Component
{
    public const string NoSkillText = "No skill for this range";
    public const string OutOfReachText = "Too far to attack";

    private const float HitChanceRefresh = 0.3f;

    private ArenaGameManager? _match;
    private float _timeSinceLastHitChanceUpdate;
    private bool _isHeldForAttack;

    public bool IsLeftPanel => isLeftPanel;

    /// <summary>By range.</summary>
    public IReadOnlyList<ArenaSkillBlock> SkillBlocks => skillBlocks;

    public GutsBar GutsBar => gutsBar;

    public SkillPickerControl Picker => picker;

    /// <summary>The marker that the distance measurer slides; none in a panel without one.</summary>
    public DistanceIndicator? DistanceIndicator => field ??= Object.GetInChildren<DistanceIndicator>(includeInactive: true);

    public MonsterControl? AttachedMonster { get; private set; }

    /// <summary>The skill that an attack would use now.</summary>
    public SkillInfo? PickedSkillInfo { get; private set; }

    /// <summary>-1 until it is first measured; <see cref="DistanceMeasurer.RangeCount"/> is out of reach.</summary>
    public int CurrentRange { get; private set; } = -1;

    public int Guts => gutsBar.Guts;

    /// <inheritdoc cref="GutsBar.SettledGuts"/>
    public int SettledGuts => gutsBar.SettledGuts;

    /// <summary>The panel of the player at this keyboard.</summary>
    public bool IsLocalPlayers => _match?.LocalPlayerIsLeft == isLeftPanel && AttachedMonster is { Computer: null };

    public bool CanAttack => _match is { IsPlayingMatch: true, IsMovePlaying: false }
        && AttachedMonster is { IsBeingPushed: false }
        && Guts >= PickedSkillInfo?.Cost;

    public void AttachMonsterControl(ArenaGameManager match, MonsterControl monster, SceneObject container)
    {
        (_match, AttachedMonster) = (match, monster);
        Object.SetParentCentralizeAndActivate(container);
        gutsBar.AttachMonster(monster);
        foreach (var block in skillBlocks)
        {
            block.LoadSkills(monster.Data.KnownSkills);
        }
    }

    public void UpdateRange(int newRange)
    {
        if (newRange != CurrentRange)
        {
            CurrentRange = newRange;
            UpdatePickedSkill();
        }
    }

    /// <summary>The pick stands while an attack plays.</summary>
    public void UpdatePickedSkill()
    {
        if (_isHeldForAttack)
        {
            return;
        }

        var block = skillBlocks.ElementAtOrDefault(CurrentRange);
        PickedSkillInfo = block?.ChosenSkill;
        ShowPick(PickedSkillInfo);

        // Without a word, a greyed Attack at this distance reads as a fault.
        if (PickedSkillInfo is null && CurrentRange >= 0)
        {
            view.SkillName.Text = block is null ? OutOfReachText : NoSkillText;
        }
        if (block is not null)
        {
            view.Highlighter.SetParent(block.Object);
            view.Highlighter.SiblingIndex = 0;
        }
    }

    /// <summary>The outcome can be settled beforehand only offline.</summary>
    public void Attack(bool? scriptedHit = null, bool? scriptedCritical = null)
    {
        if (CanAttack && (scriptedHit is null || Online.InRoom))
        {
            _match!.RequestAttack(isLeftPanel, PickedSkillInfo!.SkillId);
        }
        else if (CanAttack)
        {
            _match!.ScriptedAttack(isLeftPanel, PickedSkillInfo!.SkillId, scriptedHit, scriptedCritical);
        }
    }

    public void BurnGuts(int cost) => gutsBar.BurnGuts(cost);

    /// <inheritdoc cref="GutsBar.PayFor"/>
    public void PayFor(int cost) => gutsBar.PayFor(cost);

    public void OnAttackBegan(bool attackerIsLeftPlayer)
    {
        _isHeldForAttack = true;
        view.OnAttackAnimation.Play();
        if (attackerIsLeftPlayer == isLeftPanel)
        {
            gutsBar.StopRegeneration();
        }
        else
        {
            ShowPick(null);
        }
    }

    public void OnAttackOver()
    {
        _isHeldForAttack = false;
        view.OnAttackAnimation.Reverse();
        gutsBar.StartRegeneration();
        UpdatePickedSkill();
    }

    protected override void OnUpdate()
    {
        if ((_timeSinceLastHitChanceUpdate += Clock.Delta) > HitChanceRefresh && !_isHeldForAttack)
        {
            UpdatePickedSkillHitChance();
        }
    }

    private void ShowPick(SkillInfo? skill)
    {
        view.SkillName.Text = skill?.SkillName ?? "";
        view.Cost.Text = BattleNumbers.Of(skill?.Cost ?? 0);
        view.Details.SetActive(skill is not null);
        view.Highlighter.SetActive(skill is not null);
        UpdatePickedSkillHitChance();
    }

    private void UpdatePickedSkillHitChance()
    {
        _timeSinceLastHitChanceUpdate = 0;
        if (_match is not null && PickedSkillInfo is { } skill)
        {
            view.HitChance.Text = BattleNumbers.Of(SkillCalculator.GetHitChance(_match.GetSkillUse(isLeftPanel, skill)));
        }
    }
}
