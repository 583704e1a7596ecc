/*
 * Builds the screen shown between a course's battles and starts its manager. Build reads the
 * course from CoachingManager.EnsureCoaching, makes one ladder line for each rank, then puts the
 * backdrop, the monster, the ladder, the gains, the wheel and the result dialog under the root.
 * The helpers hand back their components through out parameters; these are gathered in a
 * CoachingView, and the CoachingManager is made last because it needs that view. From there on the
 * manager holds the parts and the pacing.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>
/// Between a course's battles: the monster in the course's arena, the ladder of opponents, the gains and the wheel.
/// </summary>
public static class CoachingScene
{
    /// <summary>
    /// Sets the number of icons on the wheel, while the ladder takes its length from course.Ranks.
    /// The two need to agree, and the "third of the wheel" in the gains text also rests on this
    /// being 3.
    /// </summary>
    private const int Battles = 3;

    private static readonly CoachingPacing Pacing =
        new(IdleTime: 1.2f, BeatTime: 0.8f, SlideToNextEnemyTime: 0.5f, InterTime: 1.8f, EndTime: 4);

    public static void Build(SceneObject root)
    {
        var course = CoachingManager.EnsureCoaching().Course;
        // The model is put under this stand; with no MonsterModelBuilder instance the call is
        // skipped and the stand stays empty.
        var stand = new SceneObject("Stand").At(1.25f, 0, 0).Rotated(0, 200, 0);
        MonsterModelBuilder.Instance?.BuildMonsterModel(MonsterManager.Current, stand);
        var lines = course.Ranks.Select((rank, battle) => EnemyLine(battle, rank)).ToList();
        // The dialog's button needs the manager, and the manager needs the finished view with that
        // dialog in it. The lambda reads this variable when clicked, by which time it has been
        // set.
        CoachingManager coach = null!;
        var you = Box(450, 150,
                Raised(Theme.Tint(Theme.Gold, 0.45f), Theme.Corner),
                Badges.Monster(Theme.Blue).Pin(Anchor.Left, 24, 4),
                Outlined("VS", 54, Theme.Gold).Pin(Anchor.Right, 44))
            .Pin(Anchor.Left, -468);
        // As a child of the first line the card slides in with it. It is 450 wide at -468, which
        // leaves 18 units before the opponent's card; a course without ranks would fail here.
        lines[0].Add(you);
        // Arguments run from left to right, so the dimmer has to stand before the wheel that takes
        // it.
        root.With(
            Places.Backdrop(course.Arena ?? Arenas.Coliseum),
            Cameras.Diorama(new Shot(new Vector3(0, 1.9f, -8), new Vector3(0, 1.1f, 0)), fieldOfView: 35),
            stand,
            Screen("Coaching",
                Ribbon(course.Title, Theme.Accent, Icons.Glove).Pin(Anchor.Top, 0, -Theme.Margin).SlidesIn(0, 160),
                Group("Opponents", lines),
                Gains(out var gains, out var gainsPulse),
                Dimmer().FadesIn().Inactive().As(out var dimmer),
                Wheel(dimmer).Out(out CoachingRoulette wheel)),
            SkillResult(() => coach.LeaveResults()).Out(out SkillResultPanel result));
        var view = new CoachingView(
            [.. lines.Select(line => line.Require<CoachingEnemyButton>())], you, gains, gainsPulse, wheel, result);
        coach = new CoachingManager(view, Pacing);
        root.Add(new SceneObject("Coach").With(coach));
    }

    private static SceneObject EnemyLine(int battle, MonsterRank rank)
    {
        static SceneObject Mark(Sprite icon, Color color) =>
            Box(84, 84, Raised(color, 42, side: 5), Icon(icon, 52).At(0, 2, 0)).Pin(Anchor.Right, 30).PopsIn();

        // The three marks share one place on the card, so two of them start inactive.
        var (waiting, won, lost) =
            (Mark(Icons.Question, Theme.Steel), Mark(Icons.Check, Theme.Green), Mark(Icons.Close, Theme.Red));
        return Card(460, 150,
                Badges.Monster(Theme.Red).Pin(Anchor.Left, 44, 4).Out(out MonsterBadge badge),
                Outlined($"Battle {battle + 1}, rank {rank.ToRoman()}", 30).Pin(Anchor.Top, 0, 22),
                waiting,
                won.Inactive(),
                lost.Inactive(),
                new CoachingEnemyButton(badge, waiting, won, lost))
            .Pin(Anchor.Left, Theme.Margin + 468, 280 - battle * 200).SlidesIn(-1000, 0, delay: battle * 0.1f);
    }

    private static SceneObject Gains(out TrainingSuccessPanel panel, out UiTween pulse)
    {
        pulse = new UiTween(0.4f, Ease.OutBack) { From = new UiPose(Scale: 1.2f) };
        return Card(620, 230,
                Paragraph("Each win trains your monster and turns a third of the wheel green.", 270, 26).Pin(Anchor.Left, 30, -8),
                Well(280, 150,
                    Heading("", 32).Aligned(Anchor.Left).Pin(Anchor.Left, 20).Out(out UiLabel names),
                    Heading("", 32, Theme.Shade(Theme.Green)).Aligned(Anchor.Right).Pin(Anchor.Right, -20)
                        .Out(out UiLabel values))
                    .Pin(Anchor.Right, -26, -10).With(pulse),
                new TrainingSuccessPanel(names, values).As(out panel))
            .Titled("Gains", Theme.Green).Pin(Anchor.BottomLeft, Theme.Margin, Theme.Margin);
    }

    private static SceneObject Wheel(SceneObject dimmer)
    {
        var wheel = RouletteWheel.Build("Stop on green!").Pin(Anchor.Centre);
        // The wheel is split into twice as many spokes as battles and the icons take the odd ones:
        // 1, 3 and 5 of 6, at a radius of 88.
        var icons = Enumerable.Range(0, Battles).Select(battle => Icon(Icons.Paw, 84)
            .At(new Vector3(UiRadar.Spoke(battle * 2 + 1, Battles * 2) * 88, 0))
            .With(new UiTween(0.4f, Ease.OutBack) { From = new UiPose(Scale: 1.8f) })).ToList();
        var sections = wheel.Find("Sections")!;
        // Placed right after the sections among their siblings, not at the end, so that the icons
        // do not come after the parts that follow the sections.
        sections.Parent!.Add(Group("Opponents", icons)).SiblingIndex = sections.SiblingIndex + 1;
        wheel.SetActive(true);
        var focus = new UiTween(0.5f, Ease.InOutCubic) { To = new UiPose(X: -690, Scale: 1.4f), PlaysWhenEnabled = false };
        var roulette = new CoachingRoulette(
            wheel.Require<Roulette>(), [.. icons.Select(icon => icon.Require<UiImage>())], dimmer, focus, Theme.SoftInk);
        // The focus tween sits on this outer box, so moving and scaling it carries the wheel along
        // without touching the wheel's own pose.
        return Box(0, 0, wheel, focus, roulette).Pin(Anchor.Right, -270);
    }

    private static SceneObject SkillResult(Action leave) => Dialog("Course complete",
            Heading("", 44).Verbatim().Out(out UiLabel message),
            Row(24,
                Box(150, 150, Icon(Icons.Burst, 190, Theme.Gold).Spins(10), Icon(Icons.Power, 110).Out(out UiImage icon)),
                Heading("", 64, Theme.Shade(Theme.Accent)).Out(out UiLabel name)).As(out var skill))
        .WithButtons(Button("Continue", leave, Icons.Forward).OnEnter().OnEscape())
        .With(new SkillResultPanel(message, skill, icon, name)).Inactive();
}
