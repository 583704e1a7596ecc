/*
 * Binds the event names in Lobbit's animation clips to actions on the effects below its object.
 * ListEvents fills the table it is given, first from the two name lists, then one attack at a time
 * through the private List methods. The actions come from the base class and look their effect up
 * by name when the event fires, so a missing effect throws then and not while listing.
 */
namespace Glyphborn.Game;

/// <summary>Answers the events of Lobbit's clips.</summary>
public sealed class LobbitAnimationEvents : BaseRaceAnimationEvents
{
    // "EnableX" and "PlayX" do nothing but switch on the effect X.
    private static readonly string[] Particles =
    [
        "SneezeParticles", "SpitBallHitParticles", "TweenerExplosionParticles", "TweenerRacketHitSound", "GrandSlamDashParticles",
        "GrandSlamDizzyParticles", "GrandSlamMuzzleParticles", "BackhandSwingSound", "BackhandHitSound", "KnockOutDust",
        "SlamHitParticles",
    ];

    /// <summary>
    /// The list a name stands in decides its event's prefix: TweenerRacketHitSound is a sound, but
    /// as it is among Particles it answers EnableTweenerRacketHitSound.
    /// </summary>
    private static readonly string[] Sounds =
    [
        "SneezeFinalSound", "SneezeFirstPreparationSound", "SneezeSecondPreparationSound", "BackhandBallSpitSound",
        "SlamBounceSound", "SlamWhooshSound", "RacketSlapSwoosh",
    ];

    public override void ListEvents(AnimationEventTable events)
    {
        Array.ForEach(Particles, effect => events.On($"Enable{effect}", On(effect)));
        Array.ForEach(Sounds, effect => events.On($"Play{effect}", On(effect)));
        events.On("EnableOrDisableTweenerProjectileParticles", Flag("TweenerProjectileParticles"));
        events.On("EnableRacketSlapHitParticles", AfterAHit(On("RacketSlapHitParticles")));
        events.On("SlapHitScreen", AfterAHit(ShakeCamera + On("RacketSlapHitSound")));
        events.On("EnableBallTrail", Flag("BallTrail"));
        events.On("EnableRacketTrail", Flag("RacketTrail"));
        events.On("PlayWalkBounceSound", Play("WalkBounceSound"));
        ListSpit(events);
        ListGrandSlam(events);
        ListBackhand(events);
    }

    private void ListSpit(AnimationEventTable events)
    {
        Action Drip(bool on) => () => Effect("SpitDrip").Require<ParticleEmitter>().Emitting = on;
        events.On("EnableSpitMuzzleParticles", On("SpitProjectileParticles") + On("SpitProjectileMuzzleParticles") + Drip(true));
        // Only a hit ends the projectile and the drip here. After a miss both go on until
        // DisableSpitProjectileOnMiss, which itself does not check the outcome.
        events.On("EnableSpitExplosionParticles",
            AfterAHit(Off("SpitProjectileParticles") + On("SpitExplosionParticles") + Drip(false)));
        events.On("DisableSpitProjectileOnMiss", Off("SpitProjectileParticles") + Drip(false));
    }

    private void ListGrandSlam(AnimationEventTable events)
    {
        events.On("EnableGrandSlamHitScreen", On("GrandSlamScreenHitSound") + ShakeCamera);
        events.On("EnableGrandSlamPlayerDashParticles", Flag("GrandSlamPlayerDashParticles"));
        events.On("EnableGrandSlamChargeParticles", Flag("GrandSlamChargeParticles"));
        events.On("EnableGrandSlamExplosionParticles", AfterAHit(On("GrandSlamExplosionParticles") + Off("Ball")));
        // An argument of 1 shows the projectile and leaves Ball as it is; any other hides the
        // projectile and switches Ball on.
        events.On("EnableGrandSlamProjectileParticles", Flag("GrandSlamProjectileParticles") + Either(() => { }, On("Ball")));
    }

    private void ListBackhand(AnimationEventTable events)
    {
        // ListEvents already binds this event to BackhandBallSpitSound through Sounds, so showing
        // the ball's skin is a second answer under the same name and relies on the table keeping
        // both.
        events.On("PlayBackhandBallSpitSound", () => Effect("BallSkin").Require<Visual>().Enabled = true);
        events.On("EnableBackhandChargeParticles", Flag("BackhandChargeParticles"));
        events.On("EnableBackhandInitialParticles", Flag("BackhandInitialProjectileParticles"));
        events.On("EnableBackhandFinalParticles",
            Flag("BackhandFinalProjectileParticles") + Either(Off("BackhandInitialProjectileParticles"), On("Ball")));
        events.On("EnableBackhandMuzzleParticles", On("BackhandHitSound") + On("BackhandMuzzleParticles"));
        events.On("EnableBackhandExplosionParticles", AfterAHit(Off("Ball") + On("BackhandExplosionParticles")));
    }
}
