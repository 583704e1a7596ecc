/*
 * Ties the events of Zura's clips to effects, with methods of its own for those that need more
 * than a switch, such as the disguise and the scream. ListEvents binds the plain pairs of Switches
 * first. The fusion state and the scream's base pitch are kept between events, so later events
 * depend on earlier ones.
 */
namespace Glyphborn.Game;

/// <summary>Answers the events of Zura's clips.</summary>
public sealed class ZuraAnimationEvents : BaseRaceAnimationEvents
{
    private const float FullWeight = 100;

    // The events that only switch on one effect.
    private static readonly (string Event, string Effect)[] Switches =
    [
        ("Madness_Explosion", "MadnessExplosion"), ("Madness_Pinch", "MadnessPinchParticles"),
        ("Madness_LeftButtwalkWave", "MadnessLeftButtwalkWave"), ("Madness_RightButtwalkWave", "MadnessRightButtwalkWave"),
        ("Madness_ExpandingSparks", "MadnessExpandingSparks"), ("Madness_ConcentratingSparks", "MadnessConcentratingSparks"),
        ("Loophole_CrossedPortalSound", "LoopholeCrossedPortalSound"), ("Loophole_OutPortalSound", "LoopholeOutPortalSound"),
        ("Loophole_FinalPortalShadowParticles", "LoopholeFinalPortalShadowParticles"),
        ("Sparksnake_Particles", "SparksnakeMouthParticles"), ("Sparksnake_Particles", "SparksnakeSnakeParticles"),
        ("Snap_Preparation", "SnapPreparationParticles"), ("Snap_Snap", "SnapSnapParticles"),
        ("Snap_Explosion", "SnapExplosionParticles"), ("Capoeira_ShadowLegSwingSound", "CapoeiraShadowLegSwingSound"),
        ("ScorpionSting_ShadowLegWhooshSound", "ScorpionStingShadowLegWhooshSound"),
        ("Sparkspray_ExplosionSound", "SparksprayExplosionSound"), ("SparksprayChargeSparks", "SparksprayLittleFlames"),
        ("SparksprayCasting", "SparksprayCasting"), ("SparksprayFireball", "SparksprayBigFireball"),
        ("EnableKnockoutFirstImpactParticles", "KnockoutFirstImpactParticles"),
        ("EnableKnockoutSecondImpactParticles", "KnockoutSecondImpactParticles"),
        ("EnableFinalKnockoutImpactParticles", "KnockoutFinalImpactParticles"),
        ("EnableKnockoutGroundTornadoParticles", "KnockoutGroundTornadoParticles"),
    ];

    /// <summary>
    /// The pitch the source had at the first scream; null until then.
    /// </summary>
    private float? _madnessPitch;
    /// <summary>
    /// Once true it stays so, because ShowDisguise sets to 0 the very weight by which it knows the
    /// fusion.
    /// </summary>
    private bool _isUnibug;

    private GlassController Glass => field ??= Effect("MadnessGlass").Require<GlassController>();

    public override void ListEvents(AnimationEventTable events)
    {
        // Sparksnake_Particles stands twice in Switches, once for each of its two effects, which
        // needs a table that keeps both answers.
        Array.ForEach(Switches, entry => events.On(entry.Event, On(entry.Effect)));
        events.On("Madness_TurnOff", ShowDisguise);
        events.On("Madness_ScreamingSound", Scream);
        events.On("Madness_SpawnGlass", () => Glass.SpawnGlass());
        // The second of these events after Madness_SpawnGlass shatters the pane that the first
        // cracked; with no live pane HitGlass does nothing. The lambda puts off the search for
        // MadnessGlass until the event fires.
        events.On("Madness_ShakeCamera", On("MadnessHeadCrashParticles") + (() => Glass.HitGlass()) + ShakeCamera);
        events.On("Madness_ReverseCyclone", Flag("MadnessReverseCycloneParticles"));
        events.On("Madness_Background", Flag("MadnessBackground"));
        events.On("Loophole_Impact", ShowOnHit("LoopholeImpactParticles"));
        events.On("Capoeira_Explosion", AfterAHit(Next("CapoeiraExplosionParticles")));
        events.On("ScorpionSting_Explosion", AfterAHit(Next("ScorpionStingExplosionParticles")));
        events.On("EnableShadowLegParticles", Flag("ScorpionStingShadowLegParticles"));
        events.On("EnableLostFire", EnableLostFire);
    }

    /// <summary>An Unibug drops its cute disguise while it is mad.</summary>
    private void ShowDisguise(int flag)
    {
        var arms = Effect("Arms").Require<SkinnedVisual>();
        var shape = arms.Mesh.IndexOfShape(FusionManager.GetFusionData(RaceType.Zura, RaceType.Vudava)!.Key);
        // With a weight of 100 and a flag of 0, the disguise goes off and the weight drops to 0; a
        // later flag of 1 restores both, although the weight no longer tells. Other Zuras are left
        // untouched.
        _isUnibug |= arms.GetShapeWeight(shape) == FullWeight;
        if (_isUnibug)
        {
            Effect("Disguise").SetActive(flag == 1);
            arms.SetShapeWeight(shape, flag == 1 ? FullWeight : 0);
        }
    }

    private void Scream(int pitch)
    {
        var scream = Effect("MadnessScreamingSound");
        var source = scream.GetInChildren<SoundSource>(includeInactive: true)!;
        // The first scream keeps the source's own pitch and ignores the argument. Later ones count
        // from that base, not from the last pitch: with a base of 1, arguments 2 and then 3 give
        // 1.2 and 1.3.
        source.Pitch = _madnessPitch + pitch / 10f ?? source.Pitch;
        _madnessPitch ??= source.Pitch;
        scream.SetActive(true);
    }

    private void EnableLostFire(int flag)
    {
        var fire = Effect("LostFireParticles");
        if (flag == 1)
        {
            EnableSkillParticles(fire);
        }

        // Stopping only halts the emitters and leaves the objects active.
        fire.GetAllInChildren<ParticleEmitter>(includeInactive: true).ForEach(emitter => emitter.Emitting = flag == 1);
    }
}
