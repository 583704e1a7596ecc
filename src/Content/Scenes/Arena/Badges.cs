using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>A monster's round icon beside its name and species; take its <see cref="MonsterBadge"/>.</summary>
internal static class Badges
{
    public static SceneObject Monster(Color color) => Row(14,
        Box(104, 104, Raised(Theme.Tint(color, 0.75f), 52, side: 0), Icon(Icons.Paw, 74).Out(out UiImage icon)),
        Column(0,
            Heading("", 42).Verbatim().Sized(250, 54).Aligned(Anchor.Left).Out(out UiLabel name),
            Text("", 28, Theme.SoftInk).Sized(250, 36).Aligned(Anchor.Left).Out(out UiLabel species)),
        new MonsterBadge(icon, name, species));
}
