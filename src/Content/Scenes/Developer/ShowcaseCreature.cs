namespace Glyphborn.Content;

/// <summary>
/// The showcase's monster: built on its object by the model builder, it walks to a mark and back, turns to the viewer at
/// each end and cheers at one of them, and swells one stat's body shape after another all the while.
/// </summary>
/// <param name="walker">On the object that the model goes under.</param>
public sealed class ShowcaseCreature(StageWalker walker, Vector3 otherMark, Vector3 viewer) : Component
{
    public const float SecondsPerShape = 1.6f;

    private const float WalkSpeed = 1.1f;
    private const float RestSeconds = 2.4f;

    /// <summary>Past the modelled shape, as an outstanding monster grows, so that the change is plain to see.</summary>
    private const float PeakWeight = 160;

    private const RaceType Race = RaceType.Orvane;

    private readonly List<(SkinnedVisual Visual, int Shape, int Stat)> _shapes = [];

    /// <summary>The stat whose shape is swelling now.</summary>
    public StatType Swelling => MonsterCreator.AllStatTypes[SwellingIndex];

    private static int SwellingIndex => (int)(Clock.Time / SecondsPerShape) % MonsterCreator.AllStatTypes.Count;

    protected override void OnStarted()
    {
        if (MonsterModelBuilder.Instance is not { } builder)
        {
            return;
        }

        var model = builder.BuildMonsterModel(new MonsterStats(Race, Race, Race), Object).Object;
        var stats = MonsterCreator.AllStatTypes;
        foreach (var visual in model.GetAllInChildren<SkinnedVisual>())
        {
            for (var shape = 0; shape < visual.Mesh.BlendShapes.Length; shape++)
            {
                var name = visual.Mesh.BlendShapes[shape].Name;
                var stat = Enumerable.Range(0, stats.Count)
                    .FirstOrDefault(i => name.Equals($"{stats[i]}_modifier", StringComparison.OrdinalIgnoreCase), -1);
                if (stat >= 0)
                {
                    _shapes.Add((visual, shape, stat));
                }
            }
        }

        Object.Facing(viewer with { Y = 0 });
        Run(Pace(Transform.LocalPosition, otherMark));
    }

    protected override void OnUpdate()
    {
        var (now, swell) = (SwellingIndex, PeakWeight * MathF.Sin(MathF.PI * (Clock.Time / SecondsPerShape % 1)));
        foreach (var (visual, shape, stat) in _shapes)
        {
            visual.SetShapeWeight(shape, stat == now ? swell : 0);
        }
    }

    private IEnumerator<Wait> Pace(Vector3 first, Vector3 second)
    {
        yield return Wait.Until(() => walker.Monster.Ready);
        for (var lap = 0; ; lap++)
        {
            var mark = lap % 2 == 0 ? second : first;
            var seconds = Vector3.Distance(Transform.LocalPosition, mark) / WalkSpeed;
            walker.RunTo(mark, seconds, animatorSpeed: 1, thenFace: viewer with { Y = 0 });
            yield return Wait.Seconds(seconds + 0.3f);
            if (lap % 2 == 1)
            {
                walker.Monster.Happy(muteSound: true);
            }

            yield return Wait.Seconds(RestSeconds);
        }
    }
}
