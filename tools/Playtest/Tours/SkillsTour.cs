/*
 * Shows the skills of the playable races in the arena and takes pictures of each at chosen moments
 * of its animation. Each race's act calls ShowOff, which stages two fights, one for hits and one
 * for misses, and has Perform carry out the skills one by one. Perform places the fighters at the
 * skill's range, scripts the outcome and follows the attacker's animation clock to know when to
 * take pictures and check the defender. Icons and Critical stand apart: one lays out the skill
 * icons, the other checks the effects of a critical hit.
 */
namespace Glyphborn.Playtest;

internal sealed class SkillsTour : Tour
{
    /// <summary>
    /// A share of the picture's width and height: a fighter counts as in frame between 0.02 and
    /// 0.98 each way.
    /// </summary>
    private const float FrameMargin = 0.02f;
    /// <summary>
    /// Added to the moment of impact on the animator's clock, so that the defender's reaction has
    /// begun when it is pictured.
    /// </summary>
    private const float AfterTheBlow = 0.1f;

    public override string Summary => "Every skill of every playable race, as a hit from the left and as a miss from the right.";

    public override Act[] Acts =>
        [new(Icons), new(Orvane), new(Vudava), new(Zura), new(Lobbit), new(Zivivo), new(Critical)];

    private static void Icons(Player player)
    {
        player.Open("SkillIcons", root => root.Add(Kit.Screen("Icons", Kit.Plate(1920, 1080, Theme.Cream), Kit.Column(
            30, [.. RaceCatalog.Playable.Select(race =>
                Kit.Row(60, [.. SkillIcons.Of(race).Select(icon => Kit.Icon(icon, 160))]))]))));
        player.Picture("icons");
    }

    /// <summary>
    /// The five race acts form a ring: each race is the star once and the partner of another once,
    /// each time in a different arena.
    /// </summary>
    private static void Orvane(Player player) => ShowOff(player, RaceType.Orvane, RaceType.Zivivo, Arenas.Coliseum);

    private static void Vudava(Player player) => ShowOff(player, RaceType.Vudava, RaceType.Orvane, Arenas.ForestArena);

    private static void Zura(Player player) => ShowOff(player, RaceType.Zura, RaceType.Vudava, Arenas.AltarArena);

    private static void Lobbit(Player player) => ShowOff(player, RaceType.Lobbit, RaceType.Zura, Arenas.SeaArena);

    private static void Zivivo(Player player) => ShowOff(player, RaceType.Zivivo, RaceType.Lobbit, Arenas.CastleBridgeArena);

    /// <summary>A critical hit rushes lines over the arena and blinks round the health bars until its number goes.</summary>
    private static void Critical(Player player)
    {
        player.Boot();
        player.OpenArena(Performer(RaceType.Lobbit, allSkills: false), Performer(RaceType.Orvane, allSkills: false));
        var match = player.AwaitFight();
        // The lines and glows are inactive until a critical hit lands, so they have to be searched
        // for with inactive objects included.
        var lines = Stage.Find<SpeedLinesAnimation>(includeInactive: true)!.Object;
        var glows = Stage.FindAll<DamageBarCriticalAnimation>(includeInactive: true);
        player.Step("A critical hit");

        // The skill that the panel shows, as a player would use it.
        var skill = match.Panel(left: true).PickedSkillInfo;
        player.Expect(skill is not null, "a skill in reach at the start");
        // Scripts both the hit and the critical, so that chance has no part in the outcome.
        match.ScriptedAttack(true, skill!.SkillId, scriptedHit: true, scriptedCritical: true);
        player.WaitUntil(() => lines.IsActive);
        player.Expect(glows.Count == 2 && glows.All(glow => glow.Object.IsActive), "a glow round both health bars");
        player.Picture("critical", after: 0.25f);
        player.WaitUntil(() => !lines.IsActive);
        player.Expect(glows.All(glow => !glow.Object.IsActive), "the glows gone with the lines");
        player.WaitUntil(() => !match.IsMovePlaying);
    }

    private static void ShowOff(Player player, RaceType race, RaceType partner, Arenas arena)
    {
        player.Boot();
        // The one flag decides both side and outcome: with true the star stands on the left and
        // hits, with false it stands on the right and misses.
        foreach (var hits in (bool[])[true, false])
        {
            // New fighters for each pass, so that damage from the hits is not carried into the
            // misses. Only the star needs all its skills.
            var (star, other) = (Performer(race, allSkills: true), Performer(partner, allSkills: false));
            player.OpenArena(hits ? star : other, hits ? other : star, arena: arena);

            // The computer stands still, so that nothing of its own comes between the skills.
            player.WaitFor<AIMonsterControl>().SelfControlled = false;
            var match = player.AwaitFight();
            foreach (var skill in RaceCatalog.Get(race).SkillList.Skills)
            {
                player.Step($"{race}: {skill.SkillName} {(hits ? "hits" : "misses")}");
                Perform(player, match, skill, hits);
            }
        }
    }

    // Feeble and long-lived, so that the fight outlasts the programme.
    private static MonsterStats Performer(RaceType race, bool allSkills)
    {
        var monster = new MonsterStats(race, race, race);
        monster.SetName(race.ToString());
        foreach (var stat in MonsterCreator.AllStatTypes)
        {
            // Life and defence at the maximum keep the defender standing, and 20 in the other
            // stats keeps the blows weak.
            monster.StatData.SetStat(stat, stat is StatType.Life or StatType.Defense ? StatData.MaxStat : 20);
        }

        var skills = RaceCatalog.Get(race).SkillList;
        foreach (var skill in allSkills ? skills.Skills : skills.BasicSkills)
        {
            monster.GetSkill(skill.SkillId);
        }

        return monster;
    }

    /// <summary>
    /// Shows one skill from start to end. It needs a running match in which the attacker knows the
    /// skill, and it returns only when the move is over, so that the next can start.
    /// </summary>
    private static void Perform(Player player, ArenaGameManager match, SkillInfo skill, bool hits)
    {
        player.WaitUntil(() => match is { IsPlayingMatch: true, IsMovePlaying: false });
        // The attacker is on the left for a hit and on the right for a miss, and the defender is
        // opposite.
        var (attacker, defender) = (match.Fighter(left: hits), match.Fighter(left: !hits));
        var (animator, state) = (attacker.Animator.Animator, MonsterStates.Skill(skill.SkillId));
        var cues = animator.Machine.Find(state)!.Clip.Events.Where(cue =>
            cue.Name == nameof(SkillAnimationEvents.TellEnemyToReact));
        // A skill may tell the enemy to react more than once. A hit is judged at the last cue, a
        // miss at the first: with cues at 0.5 and 0.9, the hit counts from 0.9 and the miss from
        // 0.5, each plus the reaction delay.
        var impact = (hits ? cues.Last() : cues.First()).Time + SkillAnimationEvents.ReactionDelay;
        var name = $"{attacker.MonsterStats.Race}-{skill.SkillId}-{skill.SkillName.Replace(' ', '-')}";

        // A skill is used from its own range, so the panel names the skill that the picture shows.
        var panel = match.Panel(left: hits);
        var range = panel.Picker.SelectMove(skill.SkillId);

        // The skills follow one another faster than guts come back; a player would have waited for them.
        panel.BurnGuts(panel.Guts - GutsBar.MaxGuts);
        // A negative range means that the panel has no slot for the skill; this must be ruled out
        // before the range is used to measure a distance.
        player.Expect(range >= 0, "the skill in a slot of the panel");
        // The condition moves the fighters on each try, so they are held at the distance until the
        // panel has caught up and shows this skill. The gap is the range's length less half that
        // of range 0: with lengths of 8 and 4 it is 6.
        player.WaitUntil(() =>
        {
            StandApart(match, DistanceMeasurer.GetRangeLength(range) - (DistanceMeasurer.GetRangeLength(0) / 2));
            return panel.PickedSkillInfo == skill;
        });
        match.ScriptedAttack(hits, skill.SkillId, hits, scriptedCritical: false);
        // The state name is checked too, since the time of another animation would say nothing
        // about this one. At 60% of the way to the impact the attacker is still winding up.
        player.WaitUntil(() => animator.StateName == state && animator.StateTime >= impact * 0.6f);
        if (hits)
        {
            player.Picture($"{name}-a-wind-up", after: 0);
        }

        player.WaitUntil(() => animator.StateTime >= impact + AfterTheBlow);
        player.Picture(hits ? $"{name}-b-hit" : $"{name}-c-miss", after: 0);
        player.Expect(IsInFrame(attacker), "the attacker in frame");
        player.Expect(IsInFrame(defender), "the defender in frame");
        // The pattern is evaluated before the comparison with hits, so a hit requires one of the
        // two states and a miss requires neither.
        player.Expect(
            defender.Animator.Animator.StateName is MonsterStates.Damaged or MonsterStates.KnockUp == hits,
            "a flinch on a hit only");
        player.WaitUntil(() => !match.IsMovePlaying);
    }

    /// <summary>Puts the fighters the given gap apart, either side of the middle of the arena.</summary>
    private static void StandApart(ArenaGameManager match, float gap)
    {
        // The minimum distance is added because the gap does not include it. With a gap of 4 and a
        // minimum of 2, half is 3 and the fighters stand at -3 and 3.
        var half = (gap + DistanceMeasurer.MinDistanceBetweenMonsters) / 2;
        (match.Fighter(left: true).TrackPosition, match.Fighter(left: false).TrackPosition) = (-half, half);
    }

    /// <summary>
    /// Judges the root position alone, not the whole body. Z must be positive because a point
    /// behind the camera can also give X and Y within the picture.
    /// </summary>
    private static bool IsInFrame(IFighter fighter) => Camera.Main!.WorldToViewport(fighter.Animator.DefaultAnimator.RootPosition)
        is { X: > FrameMargin and < 1 - FrameMargin, Y: > FrameMargin and < 1 - FrameMargin, Z: > 0 };
}
