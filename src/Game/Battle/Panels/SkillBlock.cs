namespace Glyphborn.Game;

/// <summary>A skill's icon outside the battle. A click on its object hands it to whoever shows the details.</summary>
public sealed class SkillBlock(UiImage skillIcon, Action<SkillBlock> select) : Component
{
    public SkillInfo? SkillInfo { get; private set; }

    public void AttachSkillInfo(SkillInfo skillInfo)
    {
        SkillInfo = skillInfo;
        skillIcon.Object.SetActive(true);
        (skillIcon.Sprite, skillIcon.Color) = (skillInfo.Sprite, ColorPalette.GetSkillColorByType(skillInfo.DamageType));
    }

    public void OnClick() => select(this);

    protected override void OnCreated() => Object.Get<UiControl>()?.Clicked += OnClick;
}

/// <summary>The details of a skill, outside the battle.</summary>
public sealed class SkillInfoView(
    UiLabel name, UiLabel cost, UiLabel type, UiLabel force, UiLabel hit, UiLabel disarming, UiLabel critical)
    : Component
{
    public void LoadSkill(SkillInfo skill)
    {
        (name.Text, cost.Text) = (skill.SkillName, TextFields.Of(skill.Cost));
        type.Text = skill.DamageType == DamageType.Power ? "Pow." : "Int.";
        (force.Text, hit.Text) = (skill.Force.GetDescription(), skill.Hit.GetDescription());
        (disarming.Text, critical.Text) = (skill.Withering.GetDescription(), skill.Sharpness.GetDescription());
    }
}
