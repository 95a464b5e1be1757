namespace Quillmoor.Engine;

/// <summary>
/// Scenes by name, each built by a registered builder. Loading destroys the active scene's objects
/// (not those kept with DontDestroyOnLoad) and builds the new scene; every Awake of the new scene runs
/// before any Start. Loads take effect at the start of the next frame.
/// </summary>
public static class SceneManager
{
    const float AsyncStep = 0.3f;

    static readonly Dictionary<string, (int index, Action build)> builders = new();
    static readonly List<string> order = new();
    static Scene active;
    static Scene persistent;
    static string pendingLoad;
    static AsyncOperation pendingAsync;

    /// <summary>Raised after a scene was built and made active.</summary>
    public static event Action<Scene> sceneLoaded;

    /// <summary>Raised before a scene's objects are destroyed.</summary>
    public static event Action<Scene> sceneUnloaded;

    [StaticReset]
    static void ResetStatics()
    {
        builders.Clear(); order.Clear();
        active = null; persistent = null; pendingLoad = null; pendingAsync = null;
        sceneLoaded = null; sceneUnloaded = null;
    }

    /// <summary>Registers how a scene is built; the first registered scene is the one a host starts.</summary>
    public static void Register(string name, Action build)
    {
        if (!builders.ContainsKey(name)) order.Add(name);
        builders[name] = (order.IndexOf(name), build);
    }

    public static IReadOnlyList<string> RegisteredScenes => order;

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    public static Scene GetActiveScene() => ActiveSceneOrDefault();

    /// <summary>The scene objects live in after DontDestroyOnLoad.</summary>
    public static Scene PersistentScene => persistent ??= new Scene("DontDestroyOnLoad", -1) { isLoaded = true };

    internal static Scene ActiveSceneOrDefault() => active ??= new Scene("Untitled", -1) { isLoaded = true };

    /// <summary>Replaces the active scene at the start of the next frame.</summary>
    public static void LoadScene(string name)
    {
        CheckKnown(name);
        pendingLoad = name;
        pendingAsync = null;
    }

    /// <summary>Starts loading a scene over several frames; it activates after reaching 0.9.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        CheckKnown(name);
        pendingLoad = null;
        pendingAsync = new AsyncOperation(name);
        return pendingAsync;
    }

    static void CheckKnown(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"Scene '{name}' is not registered (registered: {string.Join(", ", order)})");
    }

    /// <summary>Called by the loop at the start of a frame: carries out a pending load.</summary>
    internal static void ProcessPending()
    {
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            Activate(name);
            return;
        }
        if (pendingAsync == null) return;
        var op = pendingAsync;
        if (op.progress < 0.9f)
        {
            op.progress = Math.Min(0.9f, op.progress + AsyncStep);
            return;
        }
        if (!op.allowSceneActivation) return;
        pendingAsync = null;
        Activate(op.sceneName);
        op.Complete();
    }

    /// <summary>Builds a scene now, replacing the active one (hosts use it for the first scene).</summary>
    public static void LoadSceneNow(string name)
    {
        CheckKnown(name);
        Activate(name);
    }

    static void Activate(string name)
    {
        var old = active;
        if (old != null)
        {
            sceneUnloaded?.Invoke(old);
            World.DestroyScene(old);
            old.isLoaded = false;
        }
        var (index, build) = builders[name];
        var scene = new Scene(name, index);
        active = scene;
        World.buildingScene = scene;
        World.BeginBatch();
        try { build(); }
        catch (Exception e) { Debug.LogError($"Building scene '{name}' failed: {e}"); throw; }
        finally
        {
            World.buildingScene = null;
            World.EndBatch();
        }
        scene.isLoaded = true;
        sceneLoaded?.Invoke(scene);
    }
}
