namespace Glyphborn.Game;

/// <summary>Announces the species of the loaded monster whenever it is shown.</summary>
public sealed class YouGotText(UiLabel label) : Component
{
    protected override void OnEnabled()
    {
        var monster = MonsterManager.Current;
        label.Text =
            $"You got {FusionManager.GetFusionData(monster.Race, monster.SubRace)?.DisplayName ?? monster.Race.ToString()}!";
    }
}
