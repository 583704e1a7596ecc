using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>
/// The gallery's room of monsters: a random one, one that poses on request, one that is rocked to judge its springs, one that
/// writhes, a bare template wearing another sub-race, and one that wanders about in front.
/// </summary>
internal static class MonsterWorkbench
{
    private static readonly RaceType[] Previewed = [RaceType.Zura, RaceType.Lobbit, RaceType.Vudava, RaceType.Orvane];
    private static int _previewed;

    public static SceneObject Build(out SceneObject controls)
    {
        var random = new SceneObject("Stand").At(0, -1, 0).With(new SpawnRandomMonster(muteMonsterSounds: true));
        var posed = Model(RaceType.Orvane, RaceType.Orvane, out var poser);
        var player = poser.Add(new ManualAnimationPlayer(MonsterStates.Happy));
        poser.Add(new SceneObject("Cheer sparkles").At(0, 1.2f, 0)
            .With(ParticlePresets.Twinkle(Theme.Gold, 1, 30), new StopEmissionIfNotAnimatorState(poser.Require<Animator>(), "happy")));
        var rocked = Model(RaceType.Vudava, RaceType.Vudava, out _)
            .With(new SpringBoneTester(new Vector3(0, 0, 18), 0.5f, 0.4f, Ease.InOutQuad));
        var writhing = Model(RaceType.Diderir, RaceType.Diderir, out var diderir);
        diderir.GetAllInChildren<SpringBone>().ForEach(spring =>
            spring.Object.Add(new AutomaticSnakeAnimationSpringBone(new Vector3(-3), new Vector3(3), 0.35f)));
        var preview = new SceneObject("Preview stand").At(0, -1, 0);
        preview.Add(new EventWhenEnabled(() => ShowTemplate(preview)));
        var room = EffectsGallery.Row(Arenas.ForestArena, [],
            ("Random", EffectsGallery.Exhibit(random)),
            ("Posed", EffectsGallery.Exhibit(posed)),
            ("Rocked", EffectsGallery.Exhibit(rocked)),
            ("Writhes", EffectsGallery.Exhibit(writhing)),
            ("Template", EffectsGallery.Exhibit(preview)));
        room.With(Lineup(), new SceneObject("Ground").With(BoxCollider.Floor()));
        Wanderer(room);

        var skill = $"Skill_{SkillTable.Of(RaceType.Orvane)[0].SkillId}";
        controls = Row(12,
            Button("Another", () => random.Replay()).Sized(250, 74),
            Button("Cheer", () => Pose(player, MonsterStates.Happy)).Sized(220, 74),
            Button("Skill", () => Pose(player, skill)).Sized(220, 74),
            Button("Next breed", () => ShowTemplate(preview, next: true)).Sized(290, 74));
        return room;
    }

    private static void Replay(this SceneObject stand)
    {
        stand.SetActive(false);
        stand.SetActive(true);
    }

    private static void Pose(ManualAnimationPlayer player, string state)
    {
        player.AnimationName = state;
        player.Play();
    }

    /// <summary>A built monster on a stand that sinks it to the plinth's top; <paramref name="model"/> holds its animator.</summary>
    private static SceneObject Model(RaceType race, RaceType subRace, out SceneObject model)
    {
        var stand = new SceneObject("Stand").At(0, -1, 0);
        var built = MonsterModelBuilder.Instance!.BuildMonsterModel(new MonsterStats(race, subRace, race), stand, rotateMonster: false);
        built.Object.MuteSounds();
        model = built.Object.GetInChildren<DefaultMonsterAnimator>()!.Object;
        return stand;
    }

    /// <summary>The raw template of a race, as the scene lists it, previewed as another race's mixed breed.</summary>
    private static void ShowTemplate(SceneObject stand, bool next = false)
    {
        _previewed = (_previewed + (next ? 1 : 0)) % Previewed.Length;
        if (stand.Children is [var shown, ..])
        {
            shown.Destroy();
        }

        var (race, subRace) = (Previewed[_previewed], Previewed[(_previewed + 1) % Previewed.Length]);
        var template = CharactersContainer.Instance!.Characters.First(character => character.RaceType == race).ModelTemplate();
        var tint = new FusionColors(RaceCatalog.Get(subRace).Color, HueLength: 0.1f);
        template.Inactive().With(
            new FusionParticleColorer(new Dictionary<RaceType, FusionColors> { [subRace] = tint }) { TestRace = subRace },
            new TransformOnFusionWhenEnabled());
        template.MuteSounds();
        stand.Add(template).SetActive(true);
    }

    /// <summary>The scene's list of each race's model, which the template stand takes its models from.</summary>
    private static SceneObject Lineup() => new SceneObject("CharacterContainer").With(new CharactersContainer(
        [.. RaceCatalog.Playable.Select(race => new CharacterAssets(race, () => MonsterTemplates.Build(race)))]));

    /// <summary>
    /// Ambles about before the plinths, and walks whenever it is moved. It is built in its room, so that it comes to life
    /// when the room is shown: its heading routine starts only then.
    /// </summary>
    private static void Wanderer(SceneObject room)
    {
        var home = new Vector3(0, 0, 2.8f);
        var monster = MonsterModelBuilder.Instance!.BuildMonsterModel(
            new MonsterStats(RaceType.Lobbit, RaceType.Zura, RaceType.Lobbit), room, rotateMonster: false).Object;
        monster.MuteSounds();
        monster.At(home).With(
            new CharacterMover(0.4f, 1.2f),
            new Wander(home, maxDistance: 300) { Speed = 0.9f, DirectionChangeInterval = 1.5f },
            new WalkAnimationUpdater(walkUpdateMinDistance: 0.05f, walkHold: 0.4f));
    }
}
