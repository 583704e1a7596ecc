/*
 * Enables the summon button once each pad holds a recognised drawing, and supplies the steps that
 * SummoningAnimations calls back during the ritual. Summon shows the etched lines and starts that
 * sequence, which then calls BuildSummonedMonster, takes colours and fades lines drawing by
 * drawing, and on the way back disables the button and clears the lines. The built model stays in
 * the preview container until the next build replaces it or the next enabling shrinks it away.
 */
namespace Glyphborn.Game;

/// <summary>Waits for three drawings, then turns them into a new, unnamed monster and its preview model.</summary>
public sealed class SummonButton(
    UiButton button,
    IReadOnlyList<DrawingPad> drawingPads,
    SpeciesChooser chooser,
    SceneObject monsterPreviewContainer,
    SceneObject smokeParticles) : Component
{
    public static SummonButton? Instance { get => field.IsAlive() ? field : null; private set; }

    public required float ShrinkMonsterTime { get; init; }

    public required Vector3 MonsterSpawnRotation { get; init; }

    /// <summary>After a summon, the number of strokes of each drawing.</summary>
    public int[] LinesPerIndex { get; private set; } = [];

    private IEnumerable<DrawedLine> EtchedDrawings => drawingPads.SelectMany(pad => pad.EtchedLines);

    private SceneObject? Preview => monsterPreviewContainer.Children is [var model, ..] ? model : null;

    public void OnDrawingFinished()
    {
        // BuildSummonedMonster reads a result from each pad without checking, so one missing
        // result has to keep the button off.
        if (drawingPads.All(pad => pad.LastRecognitionResult is not null))
        {
            button.SetInteractable(true);
        }
    }

    public void Summon()
    {
        foreach (var line in EtchedDrawings)
        {
            line.Object.SetActive(true);
        }

        Stage.Find<SummoningAnimations>()?.Summon();
    }

    public void Disable() => button.SetInteractable(false);

    public void Clear()
    {
        foreach (var line in EtchedDrawings)
        {
            line.Clear();
        }
    }

    public void FadeDrawingLines(int drawing)
    {
        // An index beyond the pads fades nothing, whereas GetDrawingColors throws for one.
        foreach (var line in drawingPads.ElementAtOrDefault(drawing)?.EtchedLines ?? [])
        {
            line.Object.Require<OscillateLineRendererWidth>().Fade();
        }
    }

    public (Color First, Color Second) GetDrawingColors(int drawing)
    {
        // The first etched line speaks for the whole drawing, so the pad must have one. A line
        // without predicted races gives white.
        var line = drawingPads[drawing].EtchedLines[0].Object.Require<OscillateLineRendererWidth>();
        return (line.Race1Color ?? Color.White, line.Race2Color ?? Color.White);
    }

    /// <summary>The monster is only loaded; it joins the roster when it is named.</summary>
    public void BuildSummonedMonster()
    {
        RecognitionResult[][] drawings = [.. drawingPads.Select(pad => pad.LastRecognitionResult!)];
        // Kept in pad order, from each drawing's first result: glyphs of 1, 3 and 2 strokes give
        // [1, 3, 2], by which the animation orders its stages.
        LinesPerIndex = Array.ConvertAll(drawings, results => results[0].Pattern.Strokes.Length);
        var (race, subRace, subSubRace) = chooser.Choose(drawings);
        var monster = new MonsterStats(race, subRace, subSubRace)
        {
            Signature = new MonsterSignature([.. drawingPads.Select(pad => pad.ToSignature())]),
        };
        Log.Info($"{race} {subRace}");
        MonsterManager.LoadMonster(monster);
        SpawnSummonedMonster(monster);
        foreach (var skill in RaceCatalog.Get(race).SkillList.BasicSkills)
        {
            monster.GetSkill(skill.SkillId);
        }
    }

    protected override void OnStarted()
    {
        Instance = this;
        Disable();
    }

    protected override void OnEnabled()
    {
        if (Preview is { } model)
        {
            Run(Shrink(model));
        }
    }

    private void SpawnSummonedMonster(MonsterStats monster)
    {
        // The old model goes even if no new one can be built, and the container's active state is
        // then left alone.
        monsterPreviewContainer.DestroyChildren();
        if (MonsterModelBuilder.Instance?.BuildMonsterModel(monster, deactivateEyes: true) is not { } model)
        {
            return;
        }

        model.Object.SetParentCentralizeAndActivate(monsterPreviewContainer);
        model.Transform.LocalDegrees = MonsterSpawnRotation;
        model.SetupForRotation();
        model.Object.GetOrAddComponent<MonsterAnimator>();
        monsterPreviewContainer.SetActive(true);
    }

    private IEnumerator<Wait> Shrink(SceneObject model)
    {
        // Switching off first makes an effect that is still active from the last time start
        // afresh.
        smokeParticles.SetActive(false);
        smokeParticles.SetActive(true);
        model.GetInChildren<DefaultMonsterAnimator>()?.PlayHurtSound();
        yield return Tween(model.Transform.LocalScale.X, 0, ShrinkMonsterTime, Ease.InOutQuad, SetMonsterScale);
        model.Destroy();
        monsterPreviewContainer.SetActive(false);
    }

    /// <summary>
    /// Looks the model up at each step of the tween, so an empty container is simply skipped.
    /// </summary>
    private void SetMonsterScale(float scale) => Preview?.Scaled(scale);
}
