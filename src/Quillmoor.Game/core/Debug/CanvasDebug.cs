using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>The debug canvas, in its least form: the push registration token it shows.</summary>
public class CanvasDebug : Behaviour
{
    static string _token;
    static CanvasDebug _instance;

    [StaticReset]
    static void ResetStatics()
    {
        _token = null;
        _instance = null;
    }

    /// <summary>The debug canvas, or null.</summary>
    public static CanvasDebug Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    protected override void Awake() => _instance = this;

    /// <summary>The push registration token, kept for the process.</summary>
    public static string token
    {
        get => _token;
        set => _token = value;
    }
}
