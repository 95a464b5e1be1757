using System.Text.Json.Nodes;

namespace Quillmoor.Core;

/// <summary>
/// The game's configuration, in its least form: no table is loaded yet, so the game data table reads as
/// absent. The loader of the packaged tables replaces this.
/// </summary>
public static class GameConfig
{
    /// <summary>The active game data table, or null while none is loaded.</summary>
    public static JsonObject GetGameDataJsonObject() => null;
}
