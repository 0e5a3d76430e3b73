namespace NightWard.Engine;

/// <summary>
/// Scenes are built by code: a builder per scene name creates the scene's objects. Loading
/// replaces the current scene; only objects kept with DontDestroyOnLoad carry over.
/// </summary>
public static class SceneManager
{
    private static Scenes S => PerHost<Scenes>.State;

    private static Dictionary<string, Action<Scene>> Builders => S.Builders;

    /// <summary>Raised after a scene has been built and its objects have woken.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => S.Loaded += value;
        remove => S.Loaded -= value;
    }

    public static Scene ActiveScene => World.Current.ActiveScene;

    public static void Register(string name, Action<Scene> builder) => Builders[name] = builder;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        EnsureRegistered(name);
        S.Pending = new PendingLoad(name, null);
    }

    /// <summary>Replaces the current scene a frame or more later; the old scene keeps running until then.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        EnsureRegistered(name);
        var op = new AsyncOperation();
        S.Pending = new PendingLoad(name, op) { FramesLeft = 1 };
        return op;
    }

    /// <summary>Called by the host at the end of every frame.</summary>
    internal static void ProcessPendingLoad()
    {
        var pending = S.Pending;
        if (pending is null) return;
        if (pending.Operation is not null && pending.FramesLeft > 0)
        {
            pending.FramesLeft--;
            pending.Operation.Progress = 0.9f;
            return;
        }
        S.Pending = null;
        LoadNow(pending.Name);
        if (pending.Operation is not null)
        {
            pending.Operation.Progress = 1f;
            pending.Operation.IsDone = true;
        }
    }

    /// <summary>Unloads the current scene and builds the named one at once.</summary>
    internal static Scene LoadNow(string name)
    {
        EnsureRegistered(name);
        var world = World.Current;
        var old = world.ActiveScene;
        world.UnloadAllButSurvivors();
        old.IsLoaded = false;
        var scene = new Scene(name);
        world.BuildingScene = scene;
        try
        {
            Builders[name](scene);
        }
        finally
        {
            world.BuildingScene = null;
        }
        world.ActiveScene = scene;
        world.WakeScene(scene);
        S.Loaded?.Invoke(scene);
        return scene;
    }

    private static void EnsureRegistered(string name)
    {
        if (!Builders.ContainsKey(name)) throw new ArgumentException($"No scene is registered under the name '{name}'.", nameof(name));
    }

    /// <summary>One host's scene builders (registered by name), its pending load and its listeners.</summary>
    private sealed class Scenes
    {
        public readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
        public PendingLoad? Pending;
        public Action<Scene>? Loaded;
    }

    private sealed class PendingLoad(string name, AsyncOperation? operation)
    {
        public string Name { get; } = name;

        public AsyncOperation? Operation { get; } = operation;

        public int FramesLeft { get; set; }
    }
}

/// <summary>A scene load in progress; a coroutine can yield it to wait for the load.</summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    public bool IsDone { get; internal set; }

    public float Progress { get; internal set; }

    public override bool KeepWaiting => !IsDone;
}
