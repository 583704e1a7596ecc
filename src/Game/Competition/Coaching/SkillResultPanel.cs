/*
 * Fills the panel before opening it: a null skill gives the message of failure and hides the
 * skill's container, while a learned one also sets the icon, its colour by damage type and the
 * name.
 */
namespace Glyphborn.Game;

/// <summary>Tells whether a course taught a skill, and which.</summary>
public sealed class SkillResultPanel(UiLabel message, SceneObject skillContainer, UiImage skillIcon, UiLabel skillName)
    : Component
{
    public void Show(string monsterName, SkillInfo? learned)
    {
        message.Text = monsterName + (learned is null ? " did not learn a skill this time." : " learned a skill!");
        skillContainer.SetActive(learned is not null);
        if (learned is not null)
        {
            (skillIcon.Sprite, skillIcon.Color) = (learned.Sprite, ColorPalette.GetSkillColorByType(learned.DamageType));
            skillName.Text = learned.SkillName;
        }

        Object.SetActive(true);
    }
}
