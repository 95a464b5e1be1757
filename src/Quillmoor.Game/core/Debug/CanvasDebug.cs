using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>The debug canvas, in its least form: the push registration token it shows.</summary>
public class CanvasDebug : Behaviour
{
    static string _token;

    [StaticReset]
    static void ResetStatics()
    {
        _token = null;
    }

    /// <summary>The debug canvas, or null.</summary>
    public static CanvasDebug Instance => Singleton<CanvasDebug>.Instance;

    protected override void Awake() => Singleton<CanvasDebug>.Set(this);

    /// <summary>The push registration token, kept for the process.</summary>
    public static string token
    {
        get => _token;
        set => _token = value;
    }
}
