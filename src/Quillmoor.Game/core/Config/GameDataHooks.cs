using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// What the configuration load asks of the subsystems above it: the school builds its areas from the
/// active game data table, and the creature world checks its tables against the creature game data.
/// Each subsystem wires its own slot when the game's assembly loads; an unset slot does nothing.
/// </summary>
public static class GameDataHooks
{
    // The hooks are set once per process when the assembly loads, which a restart does not repeat,
    // so a restart keeps them.
    [StaticReset]
    static void ResetStatics() { }

    /// <summary>
    /// Builds the school's areas from the active game data table; the second argument is the table's
    /// file, for the messages of a broken row. Not reset on a restart: it is wiring, not state.
    /// </summary>
    public static Action<JsonObject, string> CreateAreas;

    /// <summary>
    /// Checks the creature world's tables and the creature game data table, whose file is the second
    /// argument. Not reset on a restart: it is wiring, not state.
    /// </summary>
    public static Action<JsonObject, string> CheckCreatureTables;
}
