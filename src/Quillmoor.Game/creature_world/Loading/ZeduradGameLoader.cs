using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>
/// The loader of the scene "zedurad_loading": loads <see cref="nextSceneName"/> asynchronously and
/// shows the progress on its bar (0.9 or more counts as complete).
/// </summary>
public sealed class ZeduradGameLoader : Behaviour
{
    /// <summary>The scene loaded next; "zedurad" at process start.</summary>
    public static string nextSceneName { get => SceneMananger.NextWorldScene; set => SceneMananger.NextWorldScene = value; }

    [StaticReset]
    static void ResetStatics() => nextSceneName = "zedurad";

    /// <summary>The bar's value, 0 to 1.</summary>
    public float progressValue { get; private set; }

    AsyncOperation async;

    protected override void Start() => async = SceneManager.LoadSceneAsync(nextSceneName);

    protected override void Update()
    {
        if (async == null) return;
        progressValue = async.progress >= 0.9f ? 1f : async.progress;
    }
}
