namespace Glyphborn.Game;

/// <summary>
/// Who a monster is: its race's icon in its sub-race's colour, its name and, if there is a label for it, its species.
/// </summary>
public sealed class MonsterBadge(UiImage icon, UiLabel name, UiLabel? species = null) : Component
{
    public void Show(MonsterStats monster, string? shownName = null)
    {
        icon.Sprite = RaceCatalog.Get(monster.Race).GetSprite(useHiRes: true);
        icon.Color = RaceCatalog.Get(monster.SubRace).Color;
        name.Text = shownName ?? monster.Name;
        species?.Text = FusionManager.GetFusionData(monster.Race, monster.SubRace)?.DisplayName ?? monster.Race.ToString();
    }
}
