/*
 * Ties the events of Orvane's clips to effects and, for Hero Might, to the grabbed defender, which
 * SkillEvents attaches and positions. Show answers whatever the outcome, while ShowOnHit and
 * AfterAHit read LastSkillHit when the event fires and do nothing after a miss. Both constructor
 * values are used only in placing the defender.
 */
namespace Glyphborn.Game;

/// <summary>Answers the events of Orvane's clips.</summary>
/// <param name="heroMightDefaultPosition">Where a grabbed defender hangs from its anchor.</param>
/// <param name="heroMightRacePositions">Added to that for some races.</param>
public sealed class OrvaneAnimationEvents(Vector3 heroMightDefaultPosition, IReadOnlyDictionary<RaceType,
    Vector3> heroMightRacePositions)
    : BaseRaceAnimationEvents
{
    public override void ListEvents(AnimationEventTable events)
    {
        // These two and the Hero Might anchor are looked up once, so a missing one throws during
        // ListEvents and leaves the later events unbound. The other effects are looked up as their
        // events fire.
        var (win, slash) = (Effect("WinParticles"), Effect("CrouchingTigerSlashParticles"));
        events.On("Knockout_Impact", Show("KnockoutParticles"));
        // The event's argument picks the child to show, counted from 0, and must be below the
        // number of children.
        events.On("Win_Impact", index => EnableSkillParticles(win.Children[index], isMissable: false));
        ListHeroMight(events);
        events.On("EkoChamber_Impact", Show("EkoChamberImpactParticles"));
        events.On("EkoChamber_ShellHit", Next("EkoChamberShellHitParticles"));
        events.On("EkoChamber_ShellNoise", Show("EkoChamberShellNoiseParticles"));
        events.On("HiddenDragon_Prepare", Show("HiddenDragonPrepareParticles") + Show("HiddenDragonTailAuraParticles"));
        events.On("HiddenDragon_Impact", ShowOnHit("HiddenDragonImpactParticles"));
        events.On("MaineCauda_Impact", ShowOnHit("MaineCaudaImpactParticles"));
        events.On("MaineCauda_SwingSFX", ShowOnHit("MaineCaudaSwingSFX"));
        events.On("TortoiseAce_Impact", ShowOnHit("TortoiseAceImpactParticles"));
        events.On("TortoiseAce_SpinSFX", Show("TortoiseAceSpinSFX"));
        events.On("FelineTorment_Projectile", Next("FelineTormentParticles"));
        events.On("FelineTorment_PrepareSound", Show("FelineTormentPrepareSound"));
        events.On("CrouchingTiger_Focus", Flag("CrouchingTigerFocusParticles"));
        events.On("CrouchingTiger_SpeedLines", Show("CrouchingTigerPrepareSound") + Show("CrouchingTigerSpeedLineParticles"));
        events.On("CrouchingTiger_ClawSparkle", Show("CrouchingTigerSparkleParticles"));
        // With activateChildren off, the children keep the active state they had.
        events.On("CrouchingTiger_Slash", () => EnableSkillParticles(slash, isMissable: false, activateChildren: false));
    }

    private void ListHeroMight(AnimationEventTable events)
    {
        var anchor = Effect("HeroMightEnemyAnchor");
        events.On("HeroMight_AttachEnemy", AfterAHit(() => SkillEvents.AttachEnemy(anchor)));
        // A race missing from the dictionary adds the zero vector. With a default of (0, 1, 0) and
        // (0, 0.5, 0) for the race, the position passed on is (0, 1.5, 0).
        events.On("HeroMight_PositionEnemy", AfterAHit(() => SkillEvents.PositionAttachedEnemy(
            heroMightDefaultPosition + heroMightRacePositions.GetValueOrDefault(SkillEvents.GetEnemyRace()), Vector3.Zero)));
        events.On("HeroMight_Throw", ShowOnHit("HeroMightThrowParticles"));
        events.On("HeroMight_Jump", ShowOnHit("HeroMightJumpParticles"));
        events.On("HeroMight_Latch", ShowOnHit("HeroMightLatchParticles") + ShowOnHit("HeroMightRotationSpeedLinesParticles"));
        events.On("HeroMight_Release", ShowOnHit("HeroMightReleaseParticles"));
        events.On("HeroMight_SpeedLines", ShowOnHit("HeroMightJumpSpeedLinesParticles"));
        events.On("HeroMight_Explosion", ShowOnHit("HeroMightExplosionParticles"));
        events.On("HeroMight_Landing", ShowOnHit("HeroMightLandingFallParticles"));
    }
}
