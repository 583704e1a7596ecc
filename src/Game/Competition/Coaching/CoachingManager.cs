/*
 * Carries a course across several loads of the coaching scene, with the chosen training and its
 * progress held in static state. TrySetCoaching draws the opponents, and each start of the scene
 * then draws the board as it stood before the newest result and runs ProgressOnCoaching. That
 * sequence animates the newest result, then either sets up the next fight and wipes to the arena
 * or, once each opponent has been fought, spins the roulette, applies the changes and goes to the
 * ranch. The number of results decides which step comes next, so AddResult has to be called once
 * per battle before the scene is loaded again.
 */
namespace Glyphborn.Game;

/// <summary>The widgets of the coaching scene.</summary>
/// <param name="CoachedMonsterDisplay">The player's tag, which sits on the line of the opponent at hand.</param>
public sealed record CoachingView(
    IReadOnlyList<CoachingEnemyButton> EnemyLines,
    SceneObject CoachedMonsterDisplay,
    TrainingSuccessPanel StatGainsDisplay,
    UiTween StatGainsAnimation,
    CoachingRoulette Roulette,
    SkillResultPanel SkillResultPanel);

/// <summary>The coaching scene's pacing, in seconds.</summary>
/// <param name="BeatTime">The pause after each step of a battle's result.</param>
public sealed record CoachingPacing(float IdleTime, float BeatTime, float SlideToNextEnemyTime, float InterTime, float EndTime);

/// <summary>
/// Runs a course: three battles, then a spin for a skill. The course outlasts the trips to the arena, but is not saved.
/// </summary>
public sealed class CoachingManager(CoachingView view, CoachingPacing pacing) : Component
{
    /// <summary>
    /// Polled by the last wait of PlayResultsSequence. If it is set earlier, that wait ends at
    /// once, as nothing sets it back.
    /// </summary>
    private bool _leaveResults;

    /// <summary>
    /// Static state outlives the scene, so a reset of the frame loop has to clear it, and both
    /// values go together.
    /// </summary>
    static CoachingManager() => FrameLoop.Resetting += () => (SelectedCoaching, Progress) = (null, null);

    public static CoachingDescription? SelectedCoaching { get; private set; }

    public static CoachingProgress? Progress { get; private set; }

    /// <summary>Begins a course. False, with nothing changed, when one of its ranks has no opponent to draw.</summary>
    public static bool TrySetCoaching(CoachingDescription selectedCoaching)
    {
        var course = CoachingCourse.Of(selectedCoaching.TrainingType);
        // The lists keep the order of the course's ranks, so the index of a list is also the index
        // of its battle. Entries of races marked NotPlayable are left out before the count is
        // checked.
        var candidates = course.Ranks
            .Select(rank => EnemyMonsterPool.Instance.GetRankEnemies((int)rank))
            .Select(entries => entries.Where(entry => !RaceCatalog.Get(entry.Race).NotPlayable).ToList())
            .ToList();
        // Tested before anything is assigned: with 4, 0 and 7 candidates the call returns false
        // and a course already under way stays as it was.
        if (candidates.Exists(entries => entries.Count == 0))
        {
            return false;
        }

        SelectedCoaching = selectedCoaching;
        // One independent pick per rank, made from a clone of the pool's entry, so what happens to
        // the opponent does not reach the pool.
        Progress = new CoachingProgress(
            course, [.. candidates.Select(entries => new MonsterStats(Chance.Pick(entries).GetEnemyMonsterInfo()))]);
        // A course without an arena of its own keeps the one selected before.
        ArenaManager.SelectedArena = course.Arena ?? ArenaManager.SelectedArena;
        return true;
    }

    /// <summary>The course under way; for a scene opened without one, a disarming course for the last used monster.</summary>
    public static CoachingProgress EnsureCoaching()
    {
        if (Progress is null)
        {
            MonsterManager.LoadLastUsedMonster();
            // The returned false can be ignored here: Progress then stays null and the return
            // below throws.
            TrySetCoaching(new CoachingDescription(StatType.Intelligence));
        }

        return Progress ?? throw new InvalidOperationException("The enemy pool has no opponents for a course.");
    }

    /// <summary>
    /// Adding the result is what advances the course, since CurrentCoachBattle is the count of this
    /// list. Without a course the call does nothing.
    /// </summary>
    public static void AddResult(bool result) => Progress?.BattleResults.Add(result);

    /// <summary>Goes home now, rather than after the results have been shown for their time.</summary>
    public void LeaveResults() => _leaveResults = true;

    /// <summary>The skills of the loaded monster's race.</summary>
    public static IReadOnlyList<SkillInfo> GetAllSkills() =>
        MonsterManager.LoadedMonster is { } monster ? RaceCatalog.Get(monster.Race).SkillList.Skills : [];

    /// <summary>The skills that a course could still teach the loaded monster.</summary>
    public static IReadOnlyList<SkillInfo> GetLearnableSkills(StatType stat) =>
        [.. GetAllSkills().Where(skill => skill.TrainingTripType == stat && !MonsterManager.Current.HasSkill(skill.SkillId))];

    protected override void OnStarted()
    {
        var progress = EnsureCoaching();
        ScreenTransitionManagerNew.Instance?.MonsterIconTransition.FinishTransition();
        AudioManager.Instance?.EnsureSong(Scenes.CoachingScene);
        LoadGUI(progress);
        Run(ProgressOnCoaching(progress));
    }

    private static void WipeUpTo(Scenes scene) => ScreenTransitionManager.Instance.TransitionTo(
        ScreenTransitionManager.TransitionDirection.Up, "", () => Stage.Load(scene.ToString()));

    /// <summary>
    /// Prefers skills of the course's stat that the monster lacks. When none are left it draws from
    /// the race's whole list, which can hold skills of other stats or ones already known. Null
    /// comes back only when that list is empty too.
    /// </summary>
    private static SkillInfo? LearnSkill()
    {
        var skills = GetLearnableSkills(SelectedCoaching!.TrainingType) is { Count: > 0 } learnable ? learnable : GetAllSkills();
        var skill = skills.Count > 0 ? Chance.Pick(skills) : null;
        if (skill is not null)
        {
            MonsterManager.Current.GetSkill(skill.SkillId);
        }

        return skill;
    }

    /// <summary>Shows the course as it stood before the newest result, which is left for the animation.</summary>
    private void LoadGUI(CoachingProgress progress)
    {
        var settled = progress.BattleResults.SkipLast(1).ToList();
        view.CoachedMonsterDisplay.GetInChildren<MonsterBadge>()?.Show(MonsterManager.Current);
        view.CoachedMonsterDisplay.SetParent(view.EnemyLines[settled.Count].Object);
        // Gets only the settled results, because the animation lights the newest win itself and a
        // section lit twice would have its icon brightened twice.
        view.Roulette.InitializeRoulette(progress.Enemies, settled);
        ShowGains(progress);
        foreach (var (index, line) in view.EnemyLines.Index())
        {
            // Null leaves the line's icons untouched, both for battles to come and for the newest
            // result, which AnimateBattleResults reveals.
            line.SetMonsterOpponent(progress.Enemies[index], index < settled.Count ? settled[index] : null);
        }
    }

    private void ShowGains(CoachingProgress progress) =>
        view.StatGainsDisplay.SetStats(progress.StatGains.Select(gain => (gain.Key, gain.Value)));

    private IEnumerator<Wait> ProgressOnCoaching(CoachingProgress progress)
    {
        yield return Wait.Seconds(pacing.IdleTime);
        if (progress.CurrentCoachBattle > 0)
        {
            yield return Wait.For(AnimateBattleResults(progress));
        }

        yield return Wait.Seconds(pacing.InterTime);
        // Has to be checked before the next opponent is looked up, as the index would then be one
        // past the end.
        if (progress.CurrentCoachBattle == progress.Enemies.Count)
        {
            yield return Wait.For(PlayResultsSequence(progress));
            yield break;
        }

        (GameSettings.MatchSource, GameSettings.FightsPerMatch) = (MatchSource.Coaching, 1);
        GameSettings.ClearCharacters();
        GameSettings.SetCharacter(GameSettings.DefaultName, MonsterManager.Current);
        GameSettings.SetCharacter(GameSettings.AIName, progress.Enemies[progress.CurrentCoachBattle], isAI: true);
        WipeUpTo(Scenes.ArenaScene);
    }

    /// <summary>
    /// Needs at least one result, which the caller checks. A loss gets one beat, a win three: the
    /// result, the roulette section and the gains.
    /// </summary>
    private IEnumerator<Wait> AnimateBattleResults(CoachingProgress progress)
    {
        var (fought, won) = (progress.CurrentCoachBattle, progress.BattleResults[^1]);
        view.EnemyLines[fought - 1].ShowResult(won);
        yield return Beat(won);
        if (won)
        {
            view.Roulette.ActivateSection(fought - 1);
            yield return Beat(good: true);
            // Gains are rolled here rather than when the result is added, so LoadGUI can still
            // show the totals from before this win.
            progress.RollGains(MonsterManager.Current);
            ShowGains(progress);
            view.StatGainsAnimation.Restart();
            yield return Beat(good: true);
        }

        if (fought < view.EnemyLines.Count)
        {
            var tag = view.CoachedMonsterDisplay;
            var rest = tag.Rect.Position;
            // The offset from the next line back to the last one. With lines at 200 and 100 it is
            // 100, so after the change of parent the tag starts at rest + 100, where it was seen
            // before, and slides to rest.
            var above = view.EnemyLines[fought - 1].Object.Rect.Position - view.EnemyLines[fought].Object.Rect.Position;
            tag.SetParent(view.EnemyLines[fought].Object);
            yield return Tween(
                rest + above, rest, pacing.SlideToNextEnemyTime, Ease.InOutQuad, place => tag.Rect.Position = place);
        }
    }

    /// <summary>
    /// The sound plays as soon as this is called; the pause happens only if the caller yields the
    /// returned wait.
    /// </summary>
    private Wait Beat(bool good)
    {
        AudioManager.StaticPlaySFX(good ? SFXType.PositiveBeep2 : SFXType.NegativeBeep2);
        return Wait.Seconds(pacing.BeatTime);
    }

    private IEnumerator<Wait> PlayResultsSequence(CoachingProgress progress)
    {
        yield return Wait.For(view.Roulette.PlayRouletteSelectionSequence());
        // Two wins and one loss, for example, give fatigue 60, stress 10 * 2 + 20 * 1 = 40, shape
        // -2, and fondness and fear 2 - 3 * 1 = -1, beside the rolled stat gains.
        var (monster, changes) = (MonsterManager.Current, progress.GetChanges());
        view.SkillResultPanel.Show(monster.Name, view.Roulette.SkillLearningResult ? LearnSkill() : null);
        monster.ApplyTrainingStats(changes);
        monster.ApplyTrainingStatuses(changes);
        for (var week = 0; week < CoachingCourse.Weeks; week++)
        {
            RanchManager.IncrementDateByAWeekWithoutSaving();
        }

        // Comes after the skill, the stats, the statuses and the weeks, so that the saved monster
        // includes what they did to it.
        MonsterManager.SaveExistingLoadedMonster();
        var end = Clock.Time + pacing.EndTime;
        yield return Wait.Until(() => _leaveResults || Clock.Time >= end);
        AudioManager.Instance?.EnsureSong(Scenes.RanchScene);
        WipeUpTo(Scenes.RanchScene);
    }
}
