/*
 * Ties the events of Vudava's clips to effects through the base class's helpers. On switches its
 * effect on whatever the outcome, ShowOnHit and AfterAHit answer only when LastSkillHit is true,
 * and Flag follows the event's argument.
 */
namespace Glyphborn.Game;

/// <summary>Answers the events of Vudava's clips.</summary>
public sealed class VudavaAnimationEvents : BaseRaceAnimationEvents
{
    public override void ListEvents(AnimationEventTable events)
    {
        var bullet = Effect("RainbarfBullet");
        events.On("EnableFallImpactBig", On("FallImpactBig"));
        events.On("EnableFallImpactSmall", On("FallImpactSmall"));
        events.On("PlayIdleFlapSound", On("IdleFlapSound"));
        events.On("PlayWhoosh", On("WhooshSound"));
        events.On("PlayFastWhoosh", On("FastWhooshSound"));
        events.On("PlayJump", On("JumpSound"));
        events.On("PlaySlowJump", On("SlowJumpSound"));
        events.On("PlayPrismRushJump", On("PrismRushJumpSound"));
        events.On("PlayCharge", On("ChargeSound"));
        events.On("PlayPrismRushWingFlap", On("PrismRushWingFlapSound"));
        events.On("EnableBarkParticles", On("BarkParticles"));
        events.On("EnableRainbarfMissile", Flag("RainbarfBullet") + Flag("RainbarfMuzzle"));
        // After a hit the bullet goes out as the impact appears. After a miss neither happens, and
        // the bullet stays on until EnableRainbarfMissile comes with an argument other than 1.
        events.On("EnableRainbarfParticles", AfterAHit(() => bullet.SetActive(false)) + ShowOnHit("RainbarfParticles"));
        events.On("EnableSpringLungeCollisionParticles", ShowOnHit("SpringLungeParticles"));
        events.On("EnableAurislapParticles", ShowOnHit("AurislapParticles"));
        events.On("EnableAurislamNovas", Show("AurislamNovas"));
        events.On("EnablePrismRushParticle", AfterAHit(Next("PrismRushParticleContainer")));
        events.On("EnablePrismRushNova", On("PrismRushNova"));
    }
}
