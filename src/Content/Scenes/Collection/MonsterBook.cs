namespace Glyphborn.Content;

/// <summary>The monster book as it lies on the desk: leather covers with gold corners, and a thick block of pages.</summary>
public static class MonsterBook
{
    /// <summary>One page: its width from the spine, and its height, which runs along Z.</summary>
    public static readonly Vector2 PageSize = new(0.4f, 0.52f);

    /// <summary>How far the pages stand above the desk.</summary>
    public const float Thickness = 0.05f;

    /// <summary>The left page that the book opens on; it shows the first spread.</summary>
    public const int FirstLeftPage = 5;

    private const float Board = 0.014f;
    private const float Overhang = 0.014f;

    private static readonly Color Leather = Color.Hex(0x7A3E8C);
    private static readonly Scenery Back = new(m => Half(m, 1), outline: 0.003f);
    private static readonly Scenery Front = new(m => Half(m, -1), outline: 0.003f);

    public static SceneObject Build(out Book book)
    {
        var (front, back) = (new SceneObject("Front half").With(Front.Build("Cover")), new SceneObject("Back half").With(Back.Build("Cover")));
        book = new Book(front, back, PageSize, [.. BookPages.Textures]);
        book.SetPageNumber(FirstLeftPage);
        return new SceneObject("Book").At(0, Study.DeskTop + Thickness, 0).With(front, back, book);
    }

    /// <summary>One cover and its pages, on the +X side, or on the -X side as the front whose outside bears the emblem.</summary>
    private static void Half(MeshBuilder m, float side)
    {
        var width = PageSize.X + Overhang;
        var x = side * width / 2;
        m.At(x, -Thickness, 0).Box(width, Board, PageSize.Y + 2 * Overhang, Leather, 0.004f);
        m.At(side * (PageSize.X / 2 - 0.002f), -Thickness + Board, 0)
            .Box(PageSize.X - 0.006f, Thickness - Board - 0.002f, PageSize.Y - 0.006f, (Color.Hex(0xE8DCC0), BookPages.Paper));
        foreach (var z in (ReadOnlySpan<float>)[-1, 1])
        {
            m.At(side * (width - 0.03f), -Thickness - 0.001f, z * (PageSize.Y / 2 + Overhang - 0.03f))
                .Box(0.07f, Board + 0.002f, 0.07f, Theme.Gold, 0.004f);
        }

        if (side < 0)
        {
            var emblem = m.At(x, -Thickness - 0.002f, 0);
            emblem.Box(0.22f, 0.002f, 0.3f, Theme.Gold, 0.002f).Up(-0.001f).Box(0.18f, 0.002f, 0.26f, Leather.Darker(0.15f));
            emblem.Up(-0.002f).Scale(1, 0.05f, 1).Sphere(0.06f, Theme.Gold, 12);
        }
    }
}
