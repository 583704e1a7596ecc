/*
 * Shows the course as a wheel with equal sections, one per opponent, and spins it for the skill.
 * InitializeRoulette has to run first, as it builds the sections that ActivateSection turns into
 * successes. The spin leaves its outcome in SkillLearningResult, to be read once the sequence has
 * ended.
 */
namespace Glyphborn.Game;

/// <summary>The wheel of a course: a section for each opponent, which teaches a skill if that battle was won.</summary>
/// <param name="focus">Brings the wheel to the middle of the screen.</param>
public sealed class CoachingRoulette(
    Roulette roulette, IReadOnlyList<UiImage> sectionIcons, SceneObject focusBackground, UiTween focus, Color inactiveColor)
    : Component
{
    /// <summary>
    /// Dims an icon to half its colour; ActivateSection multiplies by 1 / 0.5 = 2 to restore it, so
    /// it should run once per section.
    /// </summary>
    private const float UnwonIconShade = 0.5f;
    private const float ResultHoldSeconds = 1;

    public bool SkillLearningResult { get; private set; }

    public void InitializeRoulette(IReadOnlyList<MonsterStats> enemies, IReadOnlyList<bool> results)
    {
        // Three opponents get a third of the wheel each. The sections are then turned to failures
        // until a win activates them.
        roulette.Build([.. enemies.Select(_ => new RandomMinigameResultTuple(RandomMinigameResult.Success, 1f / enemies.Count))],
            randomSeed: 0);
        foreach (var (i, section) in roulette.Sections.Index())
        {
            (section.Type, section.Image.Color) = (RandomMinigameResult.Failure, inactiveColor);
            sectionIcons[i].Sprite = RaceCatalog.Get(enemies[i].Race).GetSprite(useHiRes: true);
            sectionIcons[i].Color = RaceCatalog.Get(enemies[i].SubRace).Color * UnwonIconShade;
            // Battles beyond the end of the results yield false, so they stay inactive.
            if (results.ElementAtOrDefault(i))
            {
                ActivateSection(i);
            }
        }
    }

    public void ActivateSection(int i)
    {
        var section = roulette.Sections.ElementAt(i);
        (section.Type, section.Image.Color) = (RandomMinigameResult.Success, RandomMinigameUI.SuccessGreen);
        sectionIcons[i].Color *= 1 / UnwonIconShade;
        sectionIcons[i].Object.Get<UiTween>()?.Restart();
    }

    public IEnumerator<Wait> PlayRouletteSelectionSequence()
    {
        focusBackground.SetActive(true);
        focus.Play();
        yield return Wait.Seconds(focus.Duration);
        roulette.BuildSpeed(1);
        roulette.StartMinigame(result => SkillLearningResult = result == RandomMinigameResult.Success);
        yield return Wait.Until(() => !roulette.WaitingForPlayerInput);
        yield return Wait.Seconds(ResultHoldSeconds);
        focusBackground.SetActive(false);
        focus.Reverse();
        yield return Wait.Seconds(focus.Duration);
    }
}
