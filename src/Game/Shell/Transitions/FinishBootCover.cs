namespace Glyphborn.Game;

/// <summary>
/// Opens the cover that the start button left up, in a scene that the player may arrive at straight from the title.
/// </summary>
public sealed class FinishBootCover : Component
{
    protected override void OnStarted() => ScreenTransitionManagerNew.Instance?.MonsterIconTransition.FinishTransition();
}
