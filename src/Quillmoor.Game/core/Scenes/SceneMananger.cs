using Pellwright;
using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Switches between the school "Game" and the creature world "zedurad", always through the small
/// loading scene "zedurad_loading", and reports how long the player stayed in each world.
/// </summary>
public static class SceneMananger
{
    /// <summary>The small loading scene every change between the two worlds passes through.</summary>
    public const string ZeduradLoadingScene = "zedurad_loading";

    /// <summary>The school's scene.</summary>
    public const string SchoolScene = "Game";

    /// <summary>The scene the small loading scene loads next: "zedurad" or the school "Game".</summary>
    public static string NextWorldScene = "zedurad";

    /// <summary>Real seconds since the process started, taken when the start-up chain began.</summary>
    public static float EnterLoadingCostTimeSec;

    /// <summary>Unix milliseconds (server-corrected clock) when the school was entered; -1 at process start.</summary>
    public static long EnterSceneTimeStamp_school = -1;

    /// <summary>Unix milliseconds (server-corrected clock) when the creature world was entered; -1 at process start.</summary>
    public static long EnterSceneTimeStamp_zedurad = -1;

    [StaticReset]
    static void ResetStatics()
    {
        EnterSceneTimeStamp_school = -1;
        EnterSceneTimeStamp_zedurad = -1;
        NextWorldScene = "zedurad";
        EnterLoadingCostTimeSec = 0f;
    }

    /// <summary>Leaves the school for the creature world.</summary>
    public static void FromSchoolToZedurad()
    {
        NextWorldScene = "zedurad";
        SceneManager.LoadScene(ZeduradLoadingScene);
        GameReports.Report("mc_enter_loading_scene", "t", 1L);
        OnLeaveSchoolScene();
        OnEnterZeduradScene();
    }

    /// <summary>Leaves the creature world for the school.</summary>
    public static void FromZeduradToSchool()
    {
        NextWorldScene = SchoolScene;
        SceneManager.LoadScene(ZeduradLoadingScene);
        GameReports.Report("mc_enter_loading_scene", "t", 2L);
        OnLeaveZeduradScene();
    }

    /// <summary>The school scene started: its entry time is now.</summary>
    public static void OnEnterSchoolScene() => EnterSceneTimeStamp_school = Tools.GetUnixTimeStamp(false);

    /// <summary>Reports "main_time": whole seconds since the school was entered. The entry time is kept.</summary>
    public static void OnLeaveSchoolScene() =>
        GameReports.Report("main_time", "t", SecondsSince(EnterSceneTimeStamp_school));

    /// <summary>The creature world was entered: its entry time is now.</summary>
    public static void OnEnterZeduradScene() => EnterSceneTimeStamp_zedurad = Tools.GetUnixTimeStamp(false);

    /// <summary>Reports "mc_time": whole seconds since the creature world was entered. The entry time is kept.</summary>
    public static void OnLeaveZeduradScene() =>
        GameReports.Report("mc_time", "t", SecondsSince(EnterSceneTimeStamp_zedurad));

    // A world never entered still has the stamp -1, so its report reads the seconds since 1970.
    static long SecondsSince(long stampMs) => (Tools.GetUnixTimeStamp(false) - stampMs) / 1000;
}
