namespace Glyphborn.Game;

/// <summary>Turns a monster record into a coloured, shaped model. It lives from its first use to the end of the run.</summary>
/// <param name="template">Builds a race's detached template, whose root carries a <see cref="MonsterGeneralController"/>.</param>
public sealed class MonsterModelBuilder(Func<RaceType, SceneObject> template) : Component
{
    private const string BootScene = "LoadingScene";

    private static MonsterModelBuilder? _instance;

    /// <summary>With no builder anywhere, this sends the player through the boot scene and gives null.</summary>
    public static MonsterModelBuilder? Instance
    {
        get
        {
            if (!IsLoaded)
            {
                AssignInstanceIfItExists();
            }

            if (!IsLoaded)
            {
                LoadingSceneTransition.SceneToLoad = Stage.ActiveScene;
                Stage.Load(BootScene);
            }

            return _instance;
        }
    }

    public static bool IsLoaded => _instance.IsAlive();

    public IReadOnlyList<MonsterDescription> AvailableMonsters => RaceCatalog.All;

    public static void AssignInstanceIfItExists()
    {
        _instance = Stage.Find<MonsterModelBuilder>();
        if (_instance is not null)
        {
            Stage.Keep(_instance.Object);
        }
    }

    /// <summary>Gives a model the markers, colours and shapes of a monster's species and growth.</summary>
    public static void TransformMonster(SceneObject model, MonsterStats monsterStats)
    {
        SubRaceLook.Apply(model, monsterStats.Race, monsterStats.SubRace);
        BodyShapes.Apply(model, monsterStats);
    }

    public MonsterDescription? GetMonsterTemplate(RaceType race) => AvailableMonsters.FirstOrDefault(entry => entry.Race == race);

    public static bool IsMonsterAvailable(RaceType race) => race == RaceType.Lobbit;

    public Sprite? GetRaceIcon(RaceType race, bool useHiRes = false)
    {
        var description = GetMonsterTemplate(race);
        if (description is null)
        {
            Log.Error($"Could not find race description for race {race}");
        }

        return description?.GetSprite(useHiRes);
    }

    public Color GetRaceColor(RaceType race, bool forParticle = false) => GetMonsterTemplate(race)?.Color switch
    {
        null => Color.White,
        { } color => forParticle ? Color.FromHsv(color.ToHsv().Hue, 1, 1) : color,
    };

    /// <summary>With <paramref name="rotateMonster"/> the monster faces its root's +Z; without, it faces -Z.</summary>
    public MonsterGeneralController BuildMonsterModel(
        MonsterStats monsterStats,
        SceneObject? parent = null,
        bool isForBattle = false,
        bool deactivateEyes = false,
        bool replaceEyesAnimatorByVibrator = false,
        bool rotateMonster = true,
        bool forTVProjection = false)
    {
        var model = template(monsterStats.Race);
        TransformMonster(model, monsterStats);
        if (rotateMonster)
        {
            model.Children[0].Transform.LocalDegrees += new Vector3(0, 180, 0);
        }

        if (replaceEyesAnimatorByVibrator)
        {
            ReplaceEyeTargeting(model);
        }

        _ = parent?.Add(model) ?? Stage.Spawn(model);
        if (isForBattle)
        {
            model.Add(new BattleAnimationManager());
        }

        if (deactivateEyes)
        {
            model.GetAllInChildren<EyeTargeting>().ForEach(eyes => eyes.Enabled = false);
            model.GetAllInChildren<EyelidAnimator>().ForEach(eyelid => eyelid.TurnOff());
        }

        if (forTVProjection)
        {
            GiveProjectionLook(model);
        }

        return model.Require<MonsterGeneralController>();
    }

    private static void ReplaceEyeTargeting(SceneObject model)
    {
        foreach (var targeting in model.GetAllInChildren<EyeTargeting>(includeInactive: true))
        {
            foreach (var eye in targeting.Eyes)
            {
                eye.With(new BoneVibrator { Speed = 0.5f, Range = 0.2f, RestBlend = 0.25f }, new MonsterVibrator());
            }

            targeting.RemoveNow();
        }
    }

    private static void GiveProjectionLook(SceneObject model)
    {
        // Switched-off objects count too: a face that shows later must not drop out of the broadcast.
        foreach (var material in model.GetAllInChildren<Visual>(includeInactive: true).SelectMany(visual => visual.OwnMaterials))
        {
            var shader = material.Shader.Name;
            if (shader.Contains("ShellFur") || shader.Contains("Volumetric"))
            {
                continue;
            }

            if (shader.Contains("Particle"))
            {
                material.EnableKeyword(Material.NeverBlurKeyword);
            }
            else
            {
                material.Shader = Shader.Projection;
            }
        }
    }
}
