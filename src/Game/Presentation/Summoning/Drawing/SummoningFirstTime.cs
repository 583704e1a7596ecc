namespace Glyphborn.Game;

/// <summary>Shows its first child, the guide, to a player who has not yet learnt the first glyph from it.</summary>
public sealed class SummoningFirstTime : Component
{
    protected override void OnEnabled()
    {
        if (!SummonDrawingManager.HasDrawing(RaceType.Orvane, 1))
        {
            Object.Children[0].SetActive(true);
        }
    }
}
