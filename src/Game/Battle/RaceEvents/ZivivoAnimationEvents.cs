/*
 * Ties the events of Zivivo's clips to effects through the base class's helpers. Play starts an
 * AudioSourcePlus below the named object without changing whether that object is active, while
 * Show and ShowOnHit switch on the object and its direct children. The hit is checked when an
 * event fires, not when it is listed.
 */
namespace Glyphborn.Game;

/// <summary>Answers the events of Zivivo's clips.</summary>
public sealed class ZivivoAnimationEvents : BaseRaceAnimationEvents
{
    private const int LastBerserkImpact = 3;

    public override void ListEvents(AnimationEventTable events)
    {
        events.On("Club_Whoosh", Play("ClubWhooshSound"));
        events.On("Footstep_Sound", Play("FootstepSound"));
        events.On("Win_Fireworks", Show("WinFireworks"));
        events.On("Mash_And_Smash_Impact", ShowOnHit("MashAndSmashImpactExplosion"));
        events.On("Mash_And_Smash_Prepare_Magic", Show("MashAndSmashPrepareMagicParticles"));
        events.On("Warpstrike_Impact", ShowOnHit("WarpstrikeExplosion"));
        events.On("Warpstrike_PortalGlitter", Either(Show("WarpstrikeInPortalGlitter"), Show("WarpstrikeOutPortalGlitter")));
        events.On("Manamerang_Impact", ShowOnHit("ManamerangImpactExplosion"));
        events.On("Manamerang_BoomerangWhoosh", Play("ManamerangBoomerangWhooshSound"));
        events.On("X_Strike_Fall_Impact", Show("XStrikeFallImpactParticles"));
        events.On("X_Strike_Hit", ShowOnHit("XStrikeHitParticles"));
        events.On("XStrike_SwordFadeSound", Show("XStrikeSwordFadeSound"));
        events.On("Dynabomb_ClubHit", Show("DynabombClubHitParticles"));
        events.On("Dynabomb_ExplosionSound", Show("DynabombExplosionSound"));
        events.On("Dynabomb_PostExplosion", Show("DynabombPostExplosionParticles"));
        // The child is fetched before EnableSkillParticles checks for a hit, so the argument must
        // be a valid index even after a miss.
        events.On("Manapellets_Impact", index => EnableSkillParticles(Effect("ManaPelletsImpactParticles").Children[index]));
        events.On("ManaPellets_Whoosh", Play("ManaPelletsWhooshSound"));
        // After a hit, an argument of 1 switches on the fourth child itself; any other leaves the
        // choice to the pool's ObjectActivator.
        events.On("Berserk_Hit", Either(
            AfterAHit(() => Effect("BerserkImpactParticles").Children[LastBerserkImpact].SetActive(true)),
            AfterAHit(Next("BerserkImpactParticles"))));
    }
}
