using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>The main screen's buttons that the subsystems point at, light up or change.</summary>
public interface IMainScreenButtons
{
    Button CityButton { get; }
    Button QuestButton { get; }
    Button StoreButton { get; }
    Button PiggyButton { get; }
    Button DailyButton { get; }
    Image DailyHint { get; }

    /// <summary>Shows the quest button's finished or unfinished icon.</summary>
    void SetQuestImg(bool finish);
}
