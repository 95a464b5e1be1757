using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// A debug readout of the application's comings and goings: when it starts and whenever it gets focus
/// back it shows the ms since its own leave stamp; when it loses focus, pauses or quits it shows and
/// logs the event with the local date and time and writes that stamp. It keeps its stamp apart from the
/// game's, so reading it never disturbs the offline earnings.
/// </summary>
public class TestOffline : Behaviour
{
    /// <summary>This readout's own leave stamp, ms since 1970 as decimal text.</summary>
    public const string StampKey = "test_player_leave_game_time_stamp";

    public Text OnApplicationFocusText;
    public Text OnApplicationPauseText;
    public Text OnApplicationQuitText;
    public Text hasleftTime;

    protected override void Start() => ShowTimeAway();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) ShowTimeAway();
        else Leave(OnApplicationFocusText, "OnApplicationFocus ", hasFocus.ToString());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Leave(OnApplicationPauseText, "OnApplicationPause ", paused.ToString());
    }

    protected override void OnApplicationQuit() => Leave(OnApplicationQuitText, "OnApplicationQuit ", "");

    /// <summary>The ms since the stamp; before any stamp was written, the line says so.</summary>
    void ShowTimeAway()
    {
        if (hasleftTime == null) return;
        var text = PlayerPrefs.GetString(StampKey, "");
        hasleftTime.text = long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stamp)
            ? "hasleftTime " + (Tools.GetUnixTimeStamp(false) - stamp).ToString(CultureInfo.InvariantCulture)
            : "hasleftTime -";
    }

    void Leave(Text target, string head, string state)
    {
        var line = head + state + " " + Time.Clock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        if (target != null) target.text = line;
        Debug.Log(line);
        UserSaveManager.SetString(StampKey, Tools.GetUnixTimeStamp(false).ToString(CultureInfo.InvariantCulture));
    }
}
