namespace Glyphborn.Game;

/// <summary>Marks what was put into a room for its monster, and leaves with it.</summary>
public sealed class MonsterDecoration : Component;

/// <summary>A room for one monster.</summary>
/// <param name="decorationAnchorsContainer">Its children are the spots for decorations; a spot's first child is an
/// alternative.</param>
public sealed class MonsterRoom(MonsterNavigator navigator, SceneObject decorationAnchorsContainer) : Component
{
    /// <summary>Raised once the room has been decorated for a monster.</summary>
    public event Action<MonsterStats>? MovedIn;

    public MonsterNavigator Navigator => navigator;

    public SceneObject MonsterContainer => navigator.Object;

    public SceneObject DecorationAnchorsContainer => decorationAnchorsContainer;

    public void CleanRoom()
    {
        navigator.Halt();
        MonsterContainer.DestroyChildren();
        Object.GetAllInChildren<MonsterDecoration>().ForEach(decoration => decoration.Object.DestroyNow());
    }

    internal void Welcome(MonsterStats monster) => MovedIn?.Invoke(monster);
}
