namespace Glyphborn.Playtest;

internal sealed class EngineTour : Tour
{
    public override string Summary => "Every widget of the theme.";

    public override Act[] Acts => [new(Play)];

    private static void Play(Player player)
    {
        player.Step("Look at the widgets");
        player.Open("Widgets", root => root.With(WidgetGallery.Build()));
        player.Picture("widgets");
        player.ResizeWindow(1920, 1080);
        player.Picture("widgets-1080");
    }
}
