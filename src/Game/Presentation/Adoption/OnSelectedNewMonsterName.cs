namespace Glyphborn.Game;

/// <summary>Names the loaded monster, enters it in the roster, lets it cheer and goes home.</summary>
/// <param name="selectedMonster">Gives the object that holds the model.</param>
public sealed class OnSelectedNewMonsterName(Func<SceneObject> selectedMonster, float happyAnimationTime) : Component
{
    /// <summary>Told of a name with nothing in it to read.</summary>
    public const string Blank = "A name needs a letter, not only spaces.";

    private bool _triggered;

    public event Action? Accepted;

    /// <summary>Raised with an explanation for the player.</summary>
    public event Action<string>? Refused;

    /// <summary>What of a typed name a player can read: the name without spaces about it, or nothing when that leaves none.</summary>
    public static string? Readable(string? typed) => typed?.Trim() is { Length: > 0 } name ? name : null;

    public void OnSelectedName(string? typed)
    {
        Log.Info("name edit over");
        if (string.IsNullOrEmpty(typed) || _triggered)
        {
            return;
        }

        if (Readable(typed) is not { } name)
        {
            Refused?.Invoke(Blank);
            return;
        }

        if (!name.All(MonsterStats.IsNameCharacter))
        {
            Refused?.Invoke("A name cannot have ;  |  or  ~  in it.");
            return;
        }

        _triggered = true;
        var monster = MonsterManager.Current;
        monster.SetName(name);
        MonsterCollectionManager.DiscoverSpecies(monster.Race, monster.SubRace);
        MonsterManager.SaveNewLoadedMonster();
        Accepted?.Invoke();
        selectedMonster().GetInChildren<MonsterAnimator>()?.Happy();
        After(happyAnimationTime, GoHome);
    }

    private static void GoHome() => ScreenTransitionManager.Instance.TransitionTo(
        ScreenTransitionManager.TransitionDirection.Left, "", () => Stage.Load(nameof(Scenes.RanchScene)), fullTransition: true);
}
