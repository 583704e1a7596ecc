/*
 * Runs the summoning as coroutines over the objects in the cast, timed by the setup. Summon starts
 * Sequence, which moves the camera in, has SummonButton build the monster, plays one stage for
 * each drawing, then reveals the monster and shows the result text. GoToName moves between that
 * result and naming, and ReturnToDrawing goes back to the pads. The effect objects are reused by
 * the next summon, so emission that one run stops has to be switched on again, in RestartParticles
 * and RevealMonster.
 */
namespace Glyphborn.Game;

/// <summary>
/// The ritual: each glyph streams into the altar, the monster grows out of it, and the camera moves on to naming or back.
/// </summary>
public sealed class SummoningAnimations(SummoningCast cast, SummoningSetup setup) : Component
{
    private const float LightRestoreTime = 0.5f;
    private const float SeedScale = 0.01f;
    private const float HurryingSpeed = 2;

    private SceneObject Anchor => cast.MonsterPreviewAnchor;

    public void Summon() => Run(Sequence());

    public void ReturnToDrawing()
    {
        cast.YouGotText.SetActive(false);
        Run(Return());
    }

    /// <param name="toNameOrFromName">True goes from the result to naming, false comes back.</param>
    public void GoToName(bool toNameOrFromName)
    {
        (toNameOrFromName ? cast.YouGotText : cast.SelectNameMenu).SetActive(false);
        Run(ChangeNamingPose(toNameOrFromName));
    }

    protected override void OnEnabled()
    {
        Anchor.SetActive(false);
        SetCameraPositionToSummon(0);
    }

    /// <summary>
    /// Inactive children count too, because the streams are coloured before their stage activates
    /// them. Each drawing's object must hold an emitter.
    /// </summary>
    private static ParticleEmitter StreamOf(SceneObject stage) => stage.GetInChildren<ParticleEmitter>(includeInactive: true)!;

    private static void SetEmitting(SceneObject effect, bool emitting) =>
        effect.GetAllInChildren<ParticleEmitter>(includeInactive: true).ForEach(particles => particles.Emitting = emitting);

    /// <summary>
    /// The effect object itself stays active, so particles already in the air are not removed along
    /// with the emission.
    /// </summary>
    private static void StopEmission(SceneObject effect)
    {
        SetEmitting(effect, false);
        effect.GetAllInChildren<AudioSourcePlus>().ForEach(sound => sound.StopWithEffects());
        effect.GetAllInChildren<AnimatedLight>().ForEach(light => light.Object.SetActive(false));
    }

    private IEnumerator<Wait> Sequence()
    {
        var (effects, waits) = (cast.DnaParticleConsequences, setup.DnaParticleConsequenceTimes);
        cast.DrawingScreen.SetActive(false);
        Anchor.SetActive(false);
        SetFlicker(false);
        SetLights(setup.SummoningLightIntensity, setup.SummoningLightColor, setup.LightFadeTime);
        yield return MoveCamera(0, 1, SetCameraPositionToSummon);

        // Must come before the ordering below, which reads the LinesPerIndex that this fills.
        cast.SummonButton.BuildSummonedMonster();
        RestartParticles();
        // Most strokes first, with ties in pad order: stroke counts [2, 3, 2] play drawings 1, 0,
        // 2.
        var order = cast.SummonButton.LinesPerIndex.Index().OrderByDescending(drawing => drawing.Item).ToArray();
        for (var stage = 0; stage < order.Length; stage++)
        {
            yield return Wait.For(PlayStage(stage, order[stage].Index, isLast: stage == order.Length - 1));
        }

        // The last stage starts no effect of its own; its closing wait, entry 4 of the times,
        // leads up to this one.
        effects[2].SetActive(true);
        StopEmission(effects[0]);
        // Not waited for, so the lights recover while the monster is being revealed.
        Run(DelayedLightTurnOff());
        yield return Wait.Seconds(waits[2]);

        RevealMonster();
        yield return Wait.Seconds(waits[3]);

        cast.YouGotText.SetActive(true);
        MonsterManager.AttachMonsterDependentGUIs();
    }

    private IEnumerator<Wait> PlayStage(int stage, int drawing, bool isLast)
    {
        var (first, second) = cast.SummonButton.GetDrawingColors(drawing);
        cast.DnaParticles[drawing].SetActive(true);
        cast.SummonButton.FadeDrawingLines(drawing);
        SetLights(setup.LightStageGain, first, setup.DnaParticleTimes[stage], second);
        if (!isLast)
        {
            yield return Wait.Seconds(setup.DnaParticleConsequenceTimes[stage]);
            cast.DnaParticleConsequences[stage].SetActive(true);
        }

        // In the earlier stages this adds to the wait above: with 1 second before the effect and 2
        // here, the stream runs for 3, though its light transition takes 2.
        yield return Wait.Seconds(setup.DnaParticleTimes[stage]);
        SetLights(1, setup.SummoningLightColor, setup.RestoreColorTime);
        StopEmission(cast.DnaParticles[drawing]);
        yield return Wait.Seconds(isLast ? setup.DnaParticleConsequenceTimes[4] : setup.InterParticleStagePause);
    }

    private void RestartParticles()
    {
        foreach (var (drawing, stage) in cast.DnaParticles.Index())
        {
            var (first, second) = cast.SummonButton.GetDrawingColors(drawing);
            var stream = StreamOf(stage);
            stream.StartColor = ParticleColor.Between(Gradient.Of(first), Gradient.Of(second));
            stream.Trail?.ColorOverLife = stream.StartColor;
            stream.Trail?.ColorAlong = stream.StartColor;
        }

        // Switched off but set to emit, so that each effect streams as soon as its stage activates
        // it.
        foreach (var effect in cast.DnaParticleConsequences)
        {
            effect.SetActive(false);
            SetEmitting(effect, true);
        }
    }

    private void RevealMonster()
    {
        // Hidden before emission is switched back on, so the streams are ready for the next summon
        // without showing now.
        foreach (var stage in cast.DnaParticles)
        {
            stage.SetActive(false);
            SetEmitting(stage, true);
        }

        StopEmission(cast.DnaParticleConsequences[1]);
        cast.DnaParticleConsequences[3].SetActive(true);
        var grown = setup.MonsterPreviewAnchorFinalScale;
        // Grows from a hundredth of the final scale, so 2 starts at 0.02. Sequence does not wait
        // for this tween: the result text follows after its own wait, whatever the growth time.
        Tween(grown * SeedScale, grown, setup.MonsterGrowthTime, setup.MonsterGrowthEaseType, scale => Anchor.Scaled(scale));
        Anchor.Rotated(0, 0, 0).SetActive(true);
    }

    private IEnumerator<Wait> DelayedLightTurnOff()
    {
        yield return Wait.Seconds(setup.SummoningLightTurnOffDelay);
        foreach (var light in cast.Lights)
        {
            light.RestoreOriginalColor(LightRestoreTime);
        }

        // Flicker, off since the start of Sequence, returns only when the lights have had time to
        // regain their colours.
        yield return Wait.Seconds(LightRestoreTime);
        SetFlicker(true);
    }

    private IEnumerator<Wait> ChangeNamingPose(bool toName)
    {
        Anchor.Require<Sway>().Enabled = !toName;
        var monster = Anchor.GetInChildren<MonsterAnimator>();
        if (toName)
        {
            monster?.SetSpeed(HurryingSpeed);
            monster?.Walk();
            // The short way round: a yaw just left of the front reads as nearly a full turn.
            var yaw = -Maths.TurnBetween(Anchor.Transform.LocalDegrees.Y, 0);
            // A yaw of 350 starts as -10 and turns 10 degrees to the front, in step with the
            // camera, which has the same time and easing.
            Tween(yaw, 0, setup.CameraMoveTime, Ease.InOutQuad, turned => Anchor.Rotated(0, turned, 0));
        }

        yield return MoveCamera(toName ? 0 : 1, toName ? 1 : 0, SetCameraPositionToName);
        monster?.SetSpeed(1);
        monster?.StopWalk();
        (toName ? cast.SelectNameMenu : cast.YouGotText).SetActive(true);
    }

    private IEnumerator<Wait> Return()
    {
        yield return MoveCamera(1, 0, SetCameraPositionToSummon);
        cast.DrawingScreen.SetActive(true);
        cast.SummonButton.Disable();
        // Clearing waits until now because the stages take their colours from the lines, and a
        // cleared line would give white.
        cast.SummonButton.Clear();
    }

    private void SetLights(float gain, Color color, float transition, Color? secondColor = null)
    {
        foreach (var light in cast.Lights)
        {
            // The gain multiplies the intensity of the moment, not a stored original, so gains
            // build up: 1.5 in two finished stages asks for 2.25 times the light, while 1 changes
            // only the colour.
            light.SetColor(light.Light.Intensity * gain, color, transition, secondColor);
        }
    }

    private void SetFlicker(bool flickers)
    {
        foreach (var light in cast.Lights)
        {
            light.Object.Require<FireLight>().Enabled = flickers;
        }
    }

    private Routine MoveCamera(float from, float to, Action<float> place) =>
        Tween(from, to, setup.CameraMoveTime, Ease.InOutQuad, place);

    private void SetCameraPositionToSummon(float t) => PlaceCamera(setup.StartPose, setup.SummonPose, t);

    private void SetCameraPositionToName(float t) => PlaceCamera(setup.SummonPose, setup.NamePose, t);

    private void PlaceCamera(SummoningPose from, SummoningPose to, float t)
    {
        cast.Camera.LocalPosition = Vector3.Lerp(from.Position, to.Position, t);
        // Angles blend axis by axis, so poses at 350 and 10 degrees would swing through 340
        // degrees, not 20. Choose pose values with that in mind.
        cast.Camera.LocalDegrees = Vector3.Lerp(from.Rotation, to.Rotation, t);
    }
}
