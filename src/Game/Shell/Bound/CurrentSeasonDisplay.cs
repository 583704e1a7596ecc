namespace Glyphborn.Game;

/// <summary>Shows the season's name in the label on its object.</summary>
public sealed class CurrentSeasonDisplay(bool allCapitals = false) : TimeDependentGUI
{
    /// <summary>An image to keep in step with the name, and its sprite for each season.</summary>
    public (UiImage Image, Func<Seasons, Sprite> SpriteOf)? Icon { get; init; }

    public override void UpdateGUI()
    {
        var season = RanchManager.CurrentSeason;
        Object.Require<UiLabel>().Text = allCapitals ? season.ToString().ToUpperInvariant() : season.ToString();
        Icon?.Image.Sprite = Icon.Value.SpriteOf(season);
    }
}
