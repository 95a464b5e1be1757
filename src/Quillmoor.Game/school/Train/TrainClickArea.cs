using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The station's tap area, in its least form: its label of students per minute; the tap and its looks come with the train.</summary>
public class TrainClickArea : Behaviour
{
    static TrainClickArea _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's station, or null.</summary>
    public static TrainClickArea Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>The label (scene value).</summary>
    public Text trainLevelTMPro;

    /// <summary>The students per minute shown; -1 until first shown.</summary>
    public int localTrainLevel = -1;

    protected override void Awake() => _instance = this;

    /// <summary>Rewrites the label when the trains' students per minute changed.</summary>
    public void UpdateTrainLevel()
    {
        var perMin = Train.Instance.GetPerMinComeStudents();
        if (perMin == localTrainLevel) return;
        localTrainLevel = perMin;
        if (trainLevelTMPro != null) trainLevelTMPro.text = GameConfig.GetTranslation("per_min", perMin.ToString(CultureInfo.InvariantCulture));
    }
}
