namespace Glyphborn.Game;

/// <summary>Keeps the entrants' television models from one visit of the tournament room to the next.</summary>
public sealed class TourneyRoomMonsterModelBuffer : Component
{
    /// <summary>The layer that only the television's camera films.</summary>
    public const int TelevisionLayer = 15;

    private readonly Dictionary<Guid, SceneObject> _loadedMonsters = [];

    public static TourneyRoomMonsterModelBuffer? Instance { get => field.IsAlive() ? field : null; private set; }

    /// <summary>Builds the models that it does not hold yet.</summary>
    public void LoadMonsters(IEnumerable<MonsterStats> monsters)
    {
        foreach (var monster in monsters.Where(monster => !_loadedMonsters.ContainsKey(monster.Guid)))
        {
            var model = MonsterModelBuilder.Instance!.BuildMonsterModel(monster, Object, forTVProjection: true).Object;
            _loadedMonsters[monster.Guid] = model.OnLayer(TelevisionLayer).Inactive();
        }
    }

    public SceneObject GetMonster(Guid guid) => _loadedMonsters[guid];

    public void StoreMonster(SceneObject model) => model.Inactive().SetParent(Object);

    public void Clear()
    {
        Object.DestroyChildren();
        _loadedMonsters.Clear();
    }

    protected override void OnCreated() => Instance ??= this;

    protected override void OnStarted()
    {
        if (Instance == this)
        {
            Stage.Keep(Object);
        }
        else
        {
            Object.Destroy();
        }
    }
}
