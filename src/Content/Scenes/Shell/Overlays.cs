/*
 * Builds one screen on the overlay layer that holds the transition covers, the general notice and
 * the glyph pop-up. The covers are built inactive, each with a transition component that gets the
 * tween, images or sounds it works with. The notice window is also handed to StorageNotices, which
 * shares it. Both pop-ups sit on the notice layer and are told to wait behind dialogs.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The four covers that outlast a load, and the notice that lies over everything.</summary>
public static class Overlays
{
    private const int IconsInARow = 12;
    /// <summary>
    /// The distance from one icon to the next: 230 for the icon and 110 for the gap. The endless
    /// slide moves by exactly this much, so each restart lands on an identical picture and no jump
    /// shows.
    /// </summary>
    private const float IconPitch = 340;
    /// <summary>
    /// Keep this odd. The colours alternate by index, and with 9 columns index 9 falls under index
    /// 0 with the other colour, which gives a chequerboard; an even number would give vertical
    /// stripes.
    /// </summary>
    private const int BoardColumns = 9;
    private const int BoardRows = 5;
    private const float GlyphFoundTop = 150;
    private const float GlyphFoundSeconds = 4.5f;

    /// <summary>
    /// Arguments are evaluated in order, so the notice window exists by the time StorageNotices
    /// takes it; StorageNotices has to stay after it.
    /// </summary>
    public static SceneObject Build() => Screen("Overlays", LayerOrder.Overlay,
        new ScreenTransitionManagerNew(),
        MonsterIcons().Inactive(),
        Squares().Inactive(),
        WhiteBall().Inactive(),
        Group("White square", new UiPanel(Color.White).As(out var white), new WhiteSquareFadeTransition(white)).Inactive(),
        Notice(displayTime: 9).Out(out NotificationWindow notice),
        GlyphFound(),
        new StorageNotices(notice));

    /// <summary>The pop-up that shows each glyph the first time it is seen.</summary>
    private static SceneObject GlyphFound()
    {
        const float TileSize = 110;
        return Screen("Glyph found", LayerOrder.Notice,
            Row(26,
                    Raised(Theme.Cream, Theme.Corner),
                    Row(12).As(out var holder),
                    Column(6,
                        Heading("", 40, Theme.Violet).Out(out UiLabel heading),
                        Text("").Sized(520, 0).Aligned(Anchor.Left).Verbatim().Out(out UiLabel text)))
                .Padded(30, 24).Pin(Anchor.Top, 0, -GlyphFoundTop)
                .With(new UiGroup { TakesPointer = false })
                .With(new UiTween(0.35f, Ease.InBack) { To = new UiPose(Y: 200, Alpha: 0), PlaysWhenEnabled = false })
                .Out(out UiTween hide),
            new GlyphFoundNotice(holder, (parent, race, strokes) => parent.Add(GlyphWidgets.Glyph(race, strokes, TileSize)), heading, text, hide,
                GlyphFoundSeconds, waitsBehind: LayerOrder.Dialog, wipeOrder: LayerOrder.Wipe));
    }

    /// <summary>The pop-up that shows the pending notice whenever it is activated.</summary>
    /// <param name="top">How far below the window's top edge it hangs, clear of what a screen keeps there.</param>
    public static SceneObject Notice(float appearDelay = 0.8f, float displayTime = 5, float top = 150) => Screen("Notice", LayerOrder.Notice,
        Row(22,
                Raised(Theme.Cream, Theme.Corner),
                Icon(Icons.Warning, 76).Out(out UiImage icon),
                Text("").Sized(700, 0).Aligned(Anchor.Left).Verbatim().Out(out UiLabel text))
            .Padded(36, 32).Pin(Anchor.Top, 0, -top)
            .With(new UiGroup { TakesPointer = false })
            .With(new UiTween(0.35f, Ease.InBack) { To = new UiPose(Y: 200, Alpha: 0), PlaysWhenEnabled = false })
            .Out(out UiTween hide),
        new NotificationWindow(text, icon, Icons.Warning, Icons.Star, hide, appearDelay, displayTime, waitsBehind: LayerOrder.Dialog));

    /// <summary>
    /// Three bands of icons that slide in from alternating sides to cover the screen.
    /// </summary>
    private static SceneObject MonsterIcons()
    {
        SceneObject[] rows = [IconRow(0, Theme.Cream), IconRow(1, Theme.Green), IconRow(2, Theme.Night)];
        var overlay = Group("Monster icons", Blocker()).With(rows);
        var cover = new UiTween(0.55f, Ease.InOutCubic)
        {
            PlaysWhenEnabled = false,
            Apply = t =>
            {
                for (var i = 0; i < rows.Length; i++)
                {
                    // At t = 0 a row stands one layer width plus 40 to the side, and at t = 1 it
                    // is in place. On a layer 1920 wide the outer rows start at -1960 and the
                    // middle one at +1960.
                    rows[i].At((1 - t) * (UiLayer.Size.X + 40) * (i == 1 ? 1 : -1), 0, 0);
                }
            },
        };
        // Collected after the rows are attached, since the search starts from the overlay. Images
        // without a sprite are left out.
        var icons = overlay.GetAllInChildren<UiImage>(includeInactive: true).FindAll(image => image.Sprite is not null);
        // The middle band's panel and the icons of the top band go to the transition as a group of
        // their own, apart from the full list of icons.
        UiGraphic[] tinted = [rows[1].Require<UiPanel>(), .. icons.Where(icon => icon.Object.IsInside(rows[0]))];
        return overlay.With(cover, new MonsterIconScreenTransition(
            cover, icons, tinted, overlay.AddSound(Foley.Whoosh, 0.6f), overlay.AddSound(Foley.Whoosh, 0.4f)));
    }

    /// <summary>
    /// Each row fills a third of the height, counted from the top: index 0 spans 2/3 to 1, index 1
    /// spans 1/3 to 2/3 and index 2 spans 0 to 1/3. The middle row's icons drift against the other
    /// two.
    /// </summary>
    private static SceneObject IconRow(int index, Color color) => Group("Row", new UiPanel(color) { Sheen = 0.15f }, new UiMask(),
            Row(IconPitch - 230, Enumerable.Range(0, IconsInARow).Select(i =>
                    Icon(Icons.Paw, 230).Rotated(0, 0, -7).Sways(new UiPose(Turn: 14), 0.45f)))
                .With(new UiTween(
                    1.2f, Ease.Linear)
                { To = new UiPose(X: index == 1 ? -IconPitch : IconPitch), Loop = TweenLoop.Repeat }))
        .Between(new Vector2(0, (2 - index) / 3f), new Vector2(1, (3 - index) / 3f)).Sized(0, 2);

    private static SceneObject Squares()
    {
        var cells = new Vector2(BoardColumns, BoardRows);
        // Turned into a list because the squares are used twice, as children and as the source of
        // the images; a lazy query would build a second set that is not on the screen.
        var squares = Enumerable.Range(0, BoardColumns * BoardRows).Select(index =>
        {
            // Integer division gives the row and the remainder the column: index 13 is column 4,
            // row 1, and spans 4/9 to 5/9 across and 1/5 to 2/5 up. Being odd, it is violet with a
            // trophy.
            var cell = new Vector2(index % BoardColumns, index / BoardColumns);
            var isEven = index % 2 == 0;
            return Group("Square", new UiImage { Color = isEven ? Theme.Gold : Theme.Violet, FillMode = FillMode.FromBottom },
                    Icon(isEven ? Icons.Swords : Icons.Trophy, 120))
                .Between(cell / cells, (cell + Vector2.One) / cells).Sized(2, 2);
        }).ToList();
        var overlay = Group("Squares", Blocker()).With(squares);
        return overlay.With(new TourneyIconsTransition(
            squares.ConvertAll(square => square.Require<UiImage>()), overlay.AddSound(Foley.Whoosh, 0.5f), burstDuration: 0.25f));
    }

    /// <summary>
    /// A corner radius of 1700 on a 3400 square makes a disc. To cover the screen it must be wider
    /// than the layer's diagonal, which for 1920 by 1080 is about 2203.
    /// </summary>
    private static SceneObject WhiteBall() => Group("White ball",
        Box(3400, 3400, new UiPanel(Color.White, 1700),
            new UiTween(0.4f, Ease.InQuad) { From = new UiPose(Scale: 0), PlaysWhenEnabled = false }.As(out var expand)),
        new WhiteBallScreenTransition(expand));
}
