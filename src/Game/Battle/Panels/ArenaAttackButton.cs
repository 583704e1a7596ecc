namespace Glyphborn.Game;

/// <summary>The player's attack button, which can be pressed only while an attack is possible.</summary>
public sealed class ArenaAttackButton : Component
{
    private static ArenaSkillPanel? Panel =>
        ArenaGameManager.Instance is { IsAssembled: true } match ? match.Panel(match.LocalPlayerIsLeft) : null;

    private UiButton Button => field ??= Object.Require<UiButton>();

    public void Attack() => Panel?.Attack();

    protected override void OnCreated() => Button.Clicked += Attack;

    protected override void OnLateUpdate() => Button.Interactable = Panel is { CanAttack: true, IsLocalPlayers: true };
}
