/*
 * Lays out a knockout for eight as three columns of paired name plates, joined by lines. All
 * plates are made first, because a round's brackets hold both their own two plates and the plate
 * in the next round that the winner moves to. Round places the pairs and returns the brackets,
 * which the EliminationBracketsView then works with.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The bracket of a cup, from the quarterfinals on the left to the champion's plate.</summary>
public static class BracketBoard
{
    private const float PlateWidth = 262;
    private const float PlateHeight = 68;
    private const float Height = 720;
    /// <summary>
    /// Both the gap between columns and the width of a connector, so the lines just bridge it.
    /// </summary>
    private const float Link = 36;

    /// <summary>
    /// The length sets the number of rounds, with 8, 4 and 2 plates. A fourth name would get a
    /// single plate, and Round would fail looking for its partner.
    /// </summary>
    private static readonly string[] RoundNames = ["Quarterfinals", "Semifinals", "Final"];

    /// <summary>Take its <see cref="EliminationBracketsView"/>.</summary>
    public static SceneObject Build(TVBattleManager television, TourneyIntroManager intro)
    {
        var champion = NamePlate().Out(out TourneyMonsterLine championLine);
        var plates = RoundNames.Select((_, round) => Enumerable.Range(0, 8 >> round).Select(_ => NamePlate()).ToList()).ToList();
        var rounds = RoundNames.Select(
            (name, round) => Round(name, plates[round], plates.ElementAtOrDefault(round + 1) ?? [champion])).ToList();
        rounds[^1].Container.Add(Column(6, Icon(Icons.Trophy, 110), champion).At(0, 215, 0));
        var highlighter = Group("Highlighter", new UiPanel(Theme.Accent, 28)).Stretch(-11).Sways(new UiPose(Alpha: 0.55f), 0.4f)
            .Inactive();
        return Card(Row(Link, rounds.Select(round => round.Container)), highlighter)
            .With(new EliminationBracketsView(rounds, highlighter, television, intro));
    }

    /// <summary>Take its <see cref="TourneyMonsterLine"/>.</summary>
    public static SceneObject NamePlate(float width = PlateWidth) => Box(width, PlateHeight,
        new UiPanel(Color.White, 18) { Border = 4, BorderColor = Theme.Ink, BlocksPointer = false },
        Group("Player mark", new UiPanel(Theme.Gold, 14) { BlocksPointer = false }).Stretch(4).Inactive().As(out var mark),
        Icon(Icons.Paw, 52).Pin(Anchor.Left, 10).Inactive().Out(out UiImage icon),
        Text("", 28).Stretch(70, 6, 12, 6).Aligned(Anchor.Left).Verbatim().Styled(style => style with { Wraps = false })
            .Out(out UiLabel name),
        new TourneyMonsterLine(icon, name) { PlayerMark = mark });

    /// <summary>
    /// Needs exactly two plates for each one in next.
    /// </summary>
    private static (SceneObject Container, EliminationMonsterBracket[] Brackets) Round(
        string name, List<SceneObject> plates, List<SceneObject> next)
    {
        var container = Box(PlateWidth, Height + 50, Heading(name, 30, Theme.SoftInk).Pin(Anchor.Top));
        var pitch = Height / next.Count;
        // Select is lazy and its body adds to the container, so it must be enumerated only once,
        // as the return does.
        var brackets = next.Select((slot, match) =>
        {
            var swell = new UiTween(0.45f, Ease.OutBack) { From = new UiPose(Scale: 1.18f), PlaysWhenEnabled = false };
            // Puts the pair in its resting pose, not at the starting scale of 1.18.
            swell.Complete();
            var (first, second) = (plates[2 * match], plates[2 * match + 1]);
            // Quarterfinals 0 and 1 lie at 360 - 90 - 25 = 245 and 65, and semifinal 0 at 155,
            // midway between them.
            var height = Height / 2 - (match + 0.5f) * pitch - 25;
            if (next.Count > 1)
            {
                // From 245 the line drops (180 - 68 - 8) / 2 = 52 to 193, the centre of the
                // semifinal's upper plate (155 + 38).
                var climb = (match % 2 == 0 ? -1 : 1) * (pitch - PlateHeight - 8) / 2;
                container.Add(Connector(climb).At(PlateWidth / 2, height, 0));
            }

            container.Add(Column(8, first, second, swell).At(0, height, 0));
            return new EliminationMonsterBracket(Line(first), Line(second), Line(slot), swell);
        });
        return (container, [.. brackets]);
    }

    private static TourneyMonsterLine Line(SceneObject plate) => plate.Require<TourneyMonsterLine>();

    private static SceneObject Connector(float climb) =>
        Box(1, 1,
            new UiLine(6) { Color = Theme.Wood, Points = [new(0, 0), new(Link / 2, 0), new(Link / 2, climb), new(Link, climb)] });
}
