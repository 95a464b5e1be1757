using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>Registers the game's scenes with the engine; the first one registered is the one the game starts in.</summary>
public static class GameScenes
{
    /// <summary>The school scene's name.</summary>
    public const string Game = "Game";

    public static void RegisterAll()
    {
        SceneManager.Register(Game, BuildGame);
    }

    static void BuildGame()
    {
        new GameObject("Main Camera");
    }
}
