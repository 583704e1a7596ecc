namespace Glyphborn.Game;

/// <summary>The names of the arena's axis and buttons.</summary>
public static class BattleInput
{
    public const string Horizontal = "Horizontal";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string SkillLeft = "SkillLeft";
    public const string SkillRight = "SkillRight";
    public const string SkillUp = "SkillUp";
    public const string SkillDown = "SkillDown";
}

/// <summary>Holds a named button down for as long as the control on its object is held.</summary>
public sealed class HeldButton(string button) : Component
{
    private UiControl Control => field ??= Object.Require<UiControl>();

    protected override void OnUpdate() => Input.HoldOnScreen(button, Control.IsHeld);

    protected override void OnDisabled() => Input.HoldOnScreen(button, false);
}
