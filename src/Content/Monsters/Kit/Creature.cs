namespace Glyphborn.Content;

/// <summary>The design of one race's body and of all its species. It is meshed once, and builds any number of bodies.</summary>
public sealed class Creature
{
    private const float OutlineWidth = 3;

    private readonly List<BodyPart> _parts = [];
    private readonly List<Swell> _swells = [];
    private readonly List<Action<IReadOnlyDictionary<string, SceneObject>>> _rigs = [];
    private readonly Dictionary<Finish, Dictionary<RaceType, Material[]>> _coats = [];
    private readonly Lazy<(Mesh Mesh, string[] Bones)[]> _baked;
    private readonly RaceType _race;

    /// <param name="coat">The colours of the pure breed.</param>
    public Creature(RaceType race, Coat coat)
    {
        (_race, _baked) = (race, new Lazy<(Mesh, string[])[]>(Bake));
        Skin = Add(new BodyPart("Skin", Skeleton.Root));
        AddCoat(race, coat);
    }

    public Skeleton Bones { get; } = new();

    /// <summary>What every species has.</summary>
    public BodyPart Skin { get; }

    /// <summary>How many eyes and faces there are so far. They are numbered, so that clips can find them.</summary>
    internal (int Eyes, int Faces) Features { get; set; }

    public BodyPart Add(BodyPart part)
    {
        _parts.Add(part);
        return part;
    }

    /// <summary>Gives a sub-race its colours, and hands back the part that only it wears.</summary>
    public BodyPart Species(RaceType subRace, Coat coat)
    {
        AddCoat(subRace, coat);
        return Only(subRace);
    }

    public BodyPart Only(RaceType subRace, string parent = Skeleton.Root, string? name = null) =>
        Add(new BodyPart(name ?? $"{subRace}Outfit", parent)
        {
            StartsHidden = subRace != _race,
            Marker = () => new FusionSpecificObject(subRace),
        });

    public BodyPart Part(string name) => _parts.Single(part => part.Name == name);

    /// <summary>A part that some sub-races lack.</summary>
    public BodyPart AllBut(string name, params RaceType[] subRaces) =>
        Add(new BodyPart(name, Skeleton.Root) { Marker = () => new FusionDisabledObject(subRaces) });

    /// <summary>Adds to a blend shape: what a bone holds is scaled about a point. A pair's name does both sides.</summary>
    public Creature Shape(string shape, string bone, (float X, float Y, float Z) pivot, (float X, float Y, float Z) scale)
    {
        var (at, by) = (new Vector3(pivot.X, pivot.Y, pivot.Z), new Vector3(scale.X, scale.Y, scale.Z));
        _swells.AddRange(new(shape, bone, at, by), new(shape, bone + "R", at, by), new(shape, bone + "L", at.WithX(-at.X), by));
        return this;
    }

    /// <summary>How a gift for a stat shows on the body.</summary>
    public Creature Shape(StatType stat, string bone, (float X, float Y, float Z) pivot, (float X, float Y, float Z) scale) =>
        Shape($"{stat}_modifier".ToLowerInvariant(), bone, pivot, scale);

    /// <summary>Runs on every body that is built, to put components on its bones.</summary>
    public Creature Rig(Action<IReadOnlyDictionary<string, SceneObject>> rig)
    {
        _rigs.Add(rig);
        return this;
    }

    /// <param name="tip">Where the bone ends, in the model's space.</param>
    public Creature Spring(string bone, (float X, float Y, float Z) tip, float stiffness = 0.35f, params RaceType[] stillOn)
    {
        var reach = new Vector3(tip.X, tip.Y, tip.Z) - Bones.PlaceOf(bone);
        return Rig(bones => bones[bone].With(
            new SpringBone(reach) { Stiffness = stiffness, MaxDegrees = 28 },
            new MonsterSpringBone(),
            stillOn.Length > 0 ? new FusionDisabledSpringBone(stillOn) : null));
    }

    public Creature Springs(string pair, (float X, float Y, float Z) tip, float stiffness = 0.35f, params RaceType[] stillOn) =>
        Spring(pair + "R", tip, stiffness, stillOn).Spring(pair + "L", tip with { X = -tip.X }, stiffness, stillOn);

    /// <param name="stillDuring">The skills that move the chain themselves.</param>
    public Creature Sway(string chain, Vector3 degrees, float wavesPerSecond, params int[] stillDuring) =>
        Rig(bones => bones[chain].With(
        new TailChain([.. Bones.LinksOf(chain).Select(link => bones[link])]) { Sway = degrees, WavesPerSecond = wavesPerSecond },
        new MonsterTailAnimator(stillDuring)));

    public Creature Tremble(string bone, float range, float speed) =>
        Rig(bones => bones[bone].With(new BoneVibrator { Range = range, Speed = speed }, new MonsterVibrator()));

    /// <summary>A detached body in the pure breed's looks. The first call meshes the design, and may run on any thread.</summary>
    public SceneObject Build()
    {
        var bones = Bones.Build();
        foreach (var (part, (mesh, used)) in _parts.Zip(_baked.Value))
        {
            var coats = _coats[part.Finish];
            var visual = new SkinnedVisual(mesh, Array.ConvertAll(used, bone => bones[bone]), coats[_race])
            {
                CastsShadow = part.Finish == Finish.Skin,
            };
            var holder = new SceneObject(part.Name).With(visual, new MaterialsPerRace(coats), part.Marker?.Invoke(),
                part.IsPutAwayOnDeath ? new DisableOnDeath() : null);
            bones[part.Parent].Add(part.StartsHidden ? holder.Inactive() : holder);
        }

        _rigs.ForEach(rig => rig(bones));
        return bones[Skeleton.Root];
    }

    private (Mesh, string[])[] Bake() =>
        [.. _parts.AsParallel().AsOrdered().Select(part => (part.Bake(Bones, _swells, out var used), used))];

    private void AddCoat(RaceType subRace, Coat coat)
    {
        var palette = coat.ToPalette();
        foreach (var finish in Enum.GetValues<Finish>())
        {
            var material = finish switch
            {
                Finish.Skin => Material.Toon(outline: OutlineWidth, rim: 0.35f),
                Finish.Soft => Material.Toon(),
                _ => Material.Unlit(),
            };
            material.Texture = palette;
            _coats.TryAdd(finish, []);
            _coats[finish][subRace] = [material];
        }
    }
}
