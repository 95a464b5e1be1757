using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// The loading scene's ThinkingData settings: the project the client reports to. Without one in the scene
/// the built-in default is used.
/// </summary>
public class ThinkingAnalyticsConfig : Behaviour
{
    /// <summary>The project id used when the scene sets none.</summary>
    public const string DefaultAppId = "quillmoor";

    public string appId = DefaultAppId;
}
