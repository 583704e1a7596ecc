using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>"You", on the player's own fighter and its panels, in an online match; the launcher's "You" card wears the colour.</summary>
internal static class OwnMarks
{
    public const string Text = "You";

    private static readonly Color Colour = Theme.Violet;

    /// <summary>A small tab for a panel's edge.</summary>
    public static SceneObject Badge() => Box(118, 50,
            Raised(Colour, 25, side: 0),
            Row(6, Icon(Icons.Person, 30), Outlined(Text, 30)))
        .With(new UiGroup { TakesPointer = false }).Named("You").Inactive();

    /// <summary>A tag that points down at the fighter under it; its object's centre is the point.</summary>
    public static SceneObject Tag() => Box(0, 0,
            Column(2,
                    Row(10, Raised(Colour, 34, side: 0), Icon(Icons.Person, 44), Outlined(Text, 44)).Sized(0, 68).Padded(24, 0),
                    Icon(Icons.Down, 54, Colour))
                .At(0, 66, 0)
                .Bobs())
        .With(new UiGroup { TakesPointer = false }).Named("You over the fighter").Inactive();
}
