namespace Glyphborn.Engine;

/// <summary>The loaded scenes. A scene is a named function that fills a root object; it comes alive all at once.</summary>
public static class Stage
{
    private static readonly Dictionary<string, (Action<SceneObject> Build, Action? Prepare)> Definitions = [];
    private static readonly List<SceneObject> LoadedRoots = [NewPersistentRoot()];
    private static readonly List<SceneLoad> Requests = [];

    /// <summary>Raised with a scene's name once its components are enabled, before they are started.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>The root of the objects that outlive loads, then the root of each loaded scene.</summary>
    public static IReadOnlyList<SceneObject> Roots => LoadedRoots;

    /// <summary>The name of the scene that was last loaded on its own, or "".</summary>
    public static string ActiveScene => LoadedRoots.Count > 1 ? LoadedRoots[1].Name : "";

    /// <summary>True while an asynchronous load waits for its worker thread.</summary>
    public static bool IsPreparing => Requests.Exists(static request => !request.Preparation.IsCompleted);

    /// <summary>
    /// Enters a scene under a name. An asynchronous load first runs <paramref name="prepare"/> on a worker thread: it may
    /// fill caches of meshes and clips, but must not touch the stage.
    /// </summary>
    public static void Define(string name, Action<SceneObject> build, Action? prepare = null) => Definitions[name] = (build, prepare);

    /// <summary>Loads a scene at the start of the next frame, in place of the loaded ones unless it is additive.</summary>
    public static SceneLoad Load(string name, bool additive = false) => Request(name, additive, Task.CompletedTask);

    /// <summary>Loads a scene once its preparation has run off the main loop.</summary>
    public static SceneLoad LoadInBackground(string name, bool additive = false) =>
        Request(name, additive, Definitions.GetValueOrDefault(name).Prepare is { } prepare ? Task.Run(prepare) : Task.CompletedTask);

    /// <summary>Makes an object a top-level member of the active scene, where it stands in the world.</summary>
    public static SceneObject Spawn(SceneObject target)
    {
        if (LoadedRoots.Count == 1)
        {
            Open(new SceneObject(""));
        }

        target.SetParent(LoadedRoots[1], keepWorldPose: true);
        return target;
    }

    /// <summary>Moves an object out of its scene, so that it outlives every load.</summary>
    public static SceneObject Keep(SceneObject target)
    {
        target.SetParent(LoadedRoots[0], keepWorldPose: true);
        return target;
    }

    /// <summary>The first component of a type on an active object.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in LoadedRoots)
        {
            if (root.GetInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class => [.. LoadedRoots.SelectMany(root => root.GetAllInChildren<T>(includeInactive))];

    /// <summary>The remembered component while it lives, else the first active one, which is then remembered.</summary>
    public static T? FindOnce<T>(ref T? remembered)
        where T : Component => remembered.IsAlive() ? remembered : remembered = Find<T>();

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? Find(string name) => ActiveObjects().FirstOrDefault(target => target.Name == name);

    public static SceneObject? FindTagged(string tag) => ActiveObjects().FirstOrDefault(target => target.Tag == tag);

    internal static void ApplyLoads()
    {
        // Loads that these scenes request in turn wait for the next frame.
        for (int i = 0, left = Requests.Count; left > 0; left--)
        {
            var request = Requests[i];
            if (!request.Preparation.IsCompleted)
            {
                i++;
                continue;
            }

            Requests.RemoveAt(i);
            Apply(request);
        }
    }

    internal static void Reset()
    {
        UnloadScenes();
        LoadedRoots[0].DestroyNow();
        LoadedRoots.Clear();
        LoadedRoots.Add(NewPersistentRoot());
        Requests.Clear();
        Definitions.Clear();
        Atmosphere.Reset();
    }

    private static IEnumerable<SceneObject> ActiveObjects() => LoadedRoots.SelectMany(root => root.Subtree(false).Skip(1));

    private static SceneLoad Request(string name, bool additive, Task preparation)
    {
        var request = new SceneLoad(name, additive, preparation);
        Requests.Add(request);
        return request;
    }

    private static void Apply(SceneLoad request)
    {
        var root = new SceneObject(request.Name);
        request.Failed = !TryBuild(request, root);
        request.IsDone = true;
        if (request.Failed)
        {
            return;
        }

        if (!request.Additive)
        {
            UnloadScenes();
            Log.Info($"Entered {request.Name}.");
        }

        Open(root);
        Log.Guard(() => SceneLoaded?.Invoke(request.Name), "A scene-loaded handler");
    }

    private static bool TryBuild(SceneLoad request, SceneObject root)
    {
        if (!Definitions.TryGetValue(request.Name, out var definition))
        {
            Log.Error($"There is no scene named \"{request.Name}\".");
            return false;
        }

        if (!request.Additive)
        {
            Atmosphere.Reset();
        }

        return Log.Guard(request.Preparation.Wait, $"Preparing \"{request.Name}\"")
            && Log.Guard(() => definition.Build(root), $"Building \"{request.Name}\"");
    }

    private static void Open(SceneObject root)
    {
        LoadedRoots.Add(root);
        root.BecomeSceneRoot();
    }

    private static void UnloadScenes()
    {
        while (LoadedRoots.Count > 1)
        {
            LoadedRoots[^1].DestroyNow();
            LoadedRoots.RemoveAt(LoadedRoots.Count - 1);
        }
    }

    private static SceneObject NewPersistentRoot()
    {
        var root = new SceneObject("Persistent");
        root.BecomeSceneRoot();
        return root;
    }
}
