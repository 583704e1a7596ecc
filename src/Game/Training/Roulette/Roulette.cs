/*
 * Turns chances into arcs, and the arrow's angle into an outcome. Building hides the old sections,
 * lays the new ones end to end from a seeded angle and puts the arrow at a random one. The
 * animation moves only the arrow, and the result is the first active section that holds its angle.
 * Which children are active is therefore the state that says what counts, and their order settles
 * a tie on a shared edge.
 */
namespace Glyphborn.Game;

/// <summary>A wheel of coloured sections under a spinning arrow. Whatever no section covers is a failure.</summary>
/// <param name="newSection">Makes a section, for when there are more outcomes than the container holds.</param>
public sealed class Roulette(
    Transform arrowPivot, SceneObject sectionsContainer, Func<SceneObject> newSection, float defaultDuration, float defaultSpeed)
    : RandomMinigameUI(defaultDuration, defaultSpeed)
{
    public UiTween? PickedSectionTween { get; init; }

    public AudioSourcePlus? SpinSound { get; init; }

    /// <summary>Degrees anticlockwise from twelve o'clock.</summary>
    public float ArrowAngle
    {
        get;
        set => arrowPivot.LocalDegrees = Vector3.Forward * (field = value);
    }

    /// <summary>The sections in use, in the order they were laid.</summary>
    public IEnumerable<RouletteSection> Sections =>
        sectionsContainer.Children.Where(child => child.IsActiveSelf).Select(child => child.Require<RouletteSection>());

    public override RandomMinigameResult GetResult() =>
        Sections.FirstOrDefault(section => section.Holds(ArrowAngle))?.Type ?? RandomMinigameResult.Failure;

    protected override void BuildInternal(IReadOnlyList<RandomMinigameResultTuple> possibleResults, float seed)
    {
        foreach (var child in sectionsContainer.Children)
        {
            child.SetActive(false);
        }

        if (possibleResults.Count == 0)
        {
            return;
        }

        // A seed of 0.25 starts at 90 degrees. Chances of 0.6 and 0.1 then cover 90 down to -126
        // and on to -162, which leaves 30% of the wheel as failure.
        var angle = seed * 360;
        foreach (var (result, chance) in possibleResults)
        {
            if (result != RandomMinigameResult.Empty)
            {
                // Lay activates the section it is given, so the next outcome finds a different one
                // free.
                var free = sectionsContainer.Children.FirstOrDefault(child => !child.IsActiveSelf)
                    ?? sectionsContainer.Add(newSection());
                free.Require<RouletteSection>().Lay(result, GetResultColor(result), angle, chance);
            }

            // Empty moves the angle on too, which leaves a gap of its size.
            angle -= chance * 360;
        }

        ArrowAngle = Chance.Range(0f, 360f);
    }

    protected override IEnumerator<Wait> StartMinigameAnimation()
    {
        var speed = Speed * Chance.Range(0.95f, 1.05f);
        SpinSound?.PlayWithEffects();
        // This ends only when the base class stops the routine. The angle keeps falling below
        // zero, which Holds allows for by normalizing the difference.
        while (true)
        {
            yield return Wait.Frame;
            ArrowAngle -= Clock.Delta * speed;
        }
    }

    protected override void OnMinigameAnimationStopped()
    {
        SpinSound?.FadeOutFromCurrentPlay(SpinSound.FadeOutTime);
        PickedSectionTween?.Restart();
        AudioManager.Instance?.PlaySFX(GetResult() == RandomMinigameResult.Failure ? SFXType.NegativeBeep : SFXType.PositiveBeep);
    }
}
