/*
 * Keeps the skills a fighter has for one range and which of them is chosen. Clicks, SelectMove and
 * the stream all change the choice through Choose, which redraws the slot and makes the parent
 * panel renew its pick. LoadSkills has to run first, as the slot is empty until then.
 */
namespace Glyphborn.Game;

/// <summary>The widgets of a range slot. The face, with its background and icon, is hidden while the slot is empty.</summary>
public sealed record SkillSlotView(
    SceneObject Face, UiImage Background, UiImage Icon, UiLabel Cost, SceneObject MultiSkillIndicator, UiTween OnClickAnimation);

/// <summary>One range's slot on a skill panel: the fighter's skills for that range, one of them chosen.</summary>
public sealed class ArenaSkillBlock(int range, SkillSlotView view, Color physicalColor, Color magicColor)
    : Component, IStateStream
{
    private List<SkillInfo> _possibleSkills = [];
    /// <summary>
    /// Stays -1 until Choose first runs, although LoadSkills already picks the first skill, so a
    /// slot that was never switched streams -1.
    /// </summary>
    private int _chosenSkillId = -1;

    public int Range => range;

    public int AvailableSkills => _possibleSkills.Count;

    public SkillInfo? ChosenSkill { get; private set; }

    private ArenaSkillPanel Panel => field ??= Object.GetInParents<ArenaSkillPanel>()!;

    public void LoadSkills(IEnumerable<SkillInfo> skills)
    {
        _possibleSkills = [.. skills.Where(skill => skill.Range == range)];
        ChosenSkill = _possibleSkills.FirstOrDefault();
        view.MultiSkillIndicator.SetActive(AvailableSkills > 1);
        UpdateGUI();
    }

    public bool HasSkill(int skillId) => _possibleSkills.Exists(skill => skill.SkillId == skillId);

    public void SwitchChosenSkill(bool increase)
    {
        if (AvailableSkills > 1 && ArenaGameManager.Instance is { IsPlayingMatch: true })
        {
            AudioManager.StaticPlaySFX(SFXType.MenuSelect);
            Choose(_possibleSkills[Utils.CycleValues(_possibleSkills.IndexOf(ChosenSkill!), AvailableSkills, increase)]);
        }
    }

    /// <summary>A click, which counts only on the player's own panel.</summary>
    public void PlayerSwitchChosenSkill(bool increase)
    {
        if (Panel.IsLocalPlayers)
        {
            SwitchChosenSkill(increase);
        }
    }

    /// <summary>
    /// Takes at most AvailableSkills steps, so an id the slot lacks still ends the loop. In an
    /// empty slot the bound fails first, and the null ChosenSkill is not read. Outside a running
    /// fight the switches do nothing.
    /// </summary>
    public void SelectMove(int skillId)
    {
        for (var i = 0; i < AvailableSkills && ChosenSkill!.SkillId != skillId; i++)
        {
            SwitchChosenSkill(increase: true);
        }
    }

    public void WriteState(PayloadWriter stream) => stream.Write(_chosenSkillId);

    public void ReadState(PayloadReader stream, float lag)
    {
        var skillId = stream.ReadInt();
        // An unchanged id is skipped, or each read would restart the click animation; an id this
        // slot does not hold is ignored.
        if (skillId != _chosenSkillId && _possibleSkills.Find(skill => skill.SkillId == skillId) is { } skill)
        {
            Choose(skill);
        }
    }

    private void Choose(SkillInfo skill)
    {
        (ChosenSkill, _chosenSkillId) = (skill, skill.SkillId);
        UpdateGUI();
        // Must follow the assignment above, because the panel reads ChosenSkill back; during an
        // attack it keeps its old pick until the attack ends.
        Panel.UpdatePickedSkill();
        view.OnClickAnimation.Restart();
    }

    private void UpdateGUI()
    {
        view.Face.SetActive(ChosenSkill is not null);
        if (ChosenSkill is { } skill)
        {
            (view.Icon.Sprite, view.Icon.Color) = (skill.Sprite, ColorPalette.GetSkillColorByType(skill.DamageType));
            view.Background.Color = skill.DamageType == DamageType.Power ? physicalColor : magicColor;
            view.Cost.Text = BattleNumbers.Of(skill.Cost);
        }
    }
}
