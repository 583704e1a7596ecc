namespace Glyphborn.Game;

/// <summary>
/// A template that every client of a room builds when one of them spawns it. Its root carries a <see cref="RoomObject"/>.
/// </summary>
public sealed class RoomTemplate(string name, Func<SceneObject> build)
{
    public string Path { get; } = "Prefabs/" + name;

    /// <summary>Only the master may spawn it, and it passes to whoever is master next.</summary>
    public bool BelongsToMaster { get; init; }

    /// <summary>Keeps the copy when its owner leaves, for scenes that cannot go on with a piece missing.</summary>
    public bool OutlivesOwner { get; init; }

    /// <summary>A further test of who may spawn it.</summary>
    public Func<RoomPlayer, bool>? MaySpawn { get; init; }

    /// <summary>Creates the object in the scene, owned by the local player; in a room, on every client.</summary>
    public SceneObject Spawn()
    {
        var shared = Build();
        if (Online.InRoom)
        {
            Online.Sync!.Announce(shared, this);
        }
        return Stage.Spawn(shared.Object);
    }

    internal RoomObject Build() =>
        build().Get<RoomObject>() ?? throw new InvalidOperationException($"The root of {Path} has no RoomObject.");
}

/// <summary>Lists the templates that other players may spawn in this scene. No other path is ever built for a peer.</summary>
public sealed class RoomTemplates(params RoomTemplate[] templates) : Component
{
    internal RoomTemplate? Find(string path) => Array.Find(templates, template => template.Path == path);
}
