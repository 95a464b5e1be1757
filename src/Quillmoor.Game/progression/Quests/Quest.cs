/*
 * Turns one row of the quest table into a Quest that QuestController can measure and reward.
 * FromRow copies the raw fields, refuses a missing row or a goal that is not positive, and then
 * calls init, which turns the texts into enum values and flags. Those parsed fields decide how
 * progress is counted, so they mean nothing until init has run. Wrong text in a row is only logged
 * and replaced by a default, whereas the two refused cases throw.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>One quest of the quest chain: its row of the game data table and the parsed goal and reward.</summary>
public class Quest
{
    public string id = "";
    public string description = "";
    public string reward_resource = "";
    public double reward_amount;
    public string goal_context = "";
    public string goal_parameter = "";
    public double goal_value;
    public bool is_guide;
    public int desc_img;
    public string description2 = "";

    public QuestRewardType _reward_resource;
    public QuestContext _goal_context;
    public bool _is_global;
    public bool _is_quest;
    /// <summary>
    /// init fills only one of these two parameters and the other keeps its enum's zero value, so
    /// check _is_global or _is_quest before reading either.
    /// </summary>
    public GlobalContextParameter _goal_parameter_global;
    public QuestContextParameter _goal_parameter_quest;

    /// <summary>
    /// Converts a row of "quests" field by field and parses it. A goal amount of 0 or less would make
    /// the progress bar divide by zero, so such a row stops the start with the file and row named.
    /// </summary>
    public static Quest FromRow(string questId, JsonObject row, string file)
    {
        if (row == null) throw new GameConfigException(file, $"quests: row \"{questId}\" is missing");
        var q = new Quest
        {
            id = Text(row, "id") ?? questId,
            description = Text(row, "description") ?? "",
            reward_resource = Text(row, "reward_resource"),
            reward_amount = Number(row, "reward_amount"),
            goal_context = Text(row, "goal_context"),
            goal_parameter = Text(row, "goal_parameter"),
            goal_value = Number(row, "goal_value"),
            is_guide = row["is_guide"] is JsonValue g && g.TryGetValue(out bool b) && b,
            desc_img = (int)Number(row, "desc_img"),
            description2 = Text(row, "description2") ?? "",
        };
        // Written as a negation so that NaN is refused too, since NaN > 0 is false. An absent or
        // unreadable goal arrives here as 0 and also throws.
        if (!(q.goal_value > 0))
            throw new GameConfigException(file, $"quests: row \"{questId}\": \"goal_value\" must be above 0 (found {q.goal_value.ToString(CultureInfo.InvariantCulture)})");
        // Must follow the field copy, because init reads the text fields set above.
        q.init();
        return q;
    }

    /// <summary>
    /// Gives null for an absent key and for a value that is not a string, so a numeric "id" falls
    /// back to the row's key.
    /// </summary>
    static string Text(JsonObject row, string key) =>
        row[key] is JsonValue v && v.TryGetValue(out string s) ? s : null;

    /// <summary>
    /// Accepts a JSON number or a number written as text, read with a decimal point whatever the
    /// device's language. "1.5e3" gives 1500, but "1,000" gives 0 because group separators are not
    /// allowed.
    /// </summary>
    static double Number(JsonObject row, string key)
    {
        if (row[key] is not JsonValue v) return 0;
        if (v.TryGetValue(out double d)) return d;
        if (v.TryGetValue(out string s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out d)) return d;
        return 0;
    }

    /// <summary>Parses the four text fields; bad texts are logged and take their defaults.</summary>
    public void init()
    {
        _reward_resource = _GetRewardType();
        _goal_context = _GetQuestContent();
        // The parsed context is either GLOBAL or QUEST, so exactly one flag is true.
        _is_global = _goal_context == QuestContext.GLOBAL;
        _is_quest = _goal_context == QuestContext.QUEST;
        // Parsing the parameter against the other enum would log an error for a correct row, so
        // the context has to be known first.
        if (_is_global) _goal_parameter_global = _GetGlobalContextParameter();
        else _goal_parameter_quest = _GetQuestContextParameter();
    }

    QuestRewardType _GetRewardType()
    {
        switch (reward_resource)
        {
            case "gems": return QuestRewardType.DIAMOND;
            case "gold": return QuestRewardType.MONEY;
            default:
                Debug.LogError("Wrong Quest Config");
                return QuestRewardType.MONEY;
        }
    }

    QuestContext _GetQuestContent()
    {
        switch (goal_context)
        {
            case "GLOBAL": return QuestContext.GLOBAL;
            case "QUEST": return QuestContext.QUEST;
            default:
                Debug.LogError("Wrong Quest Config");
                return QuestContext.QUEST;
        }
    }

    GlobalContextParameter _GetGlobalContextParameter()
    {
        // Enum.TryParse also takes numerals and comma-separated names, so a successful parse is
        // not enough. IsDefined drops combinations that match no member, and IsNumber drops a text
        // such as "3" even where a member has that value. Case must match exactly.
        if (goal_parameter != null && Enum.TryParse(goal_parameter, false, out GlobalContextParameter p) && Enum.IsDefined(p) && !IsNumber(goal_parameter)) return p;
        Debug.LogError("Wrong Quest config or context is a Quest but Global" + ToJson());
        return GlobalContextParameter.reachlevel_lesson1;
    }

    QuestContextParameter _GetQuestContextParameter()
    {
        if (goal_parameter != null && Enum.TryParse(goal_parameter, false, out QuestContextParameter p) && Enum.IsDefined(p) && !IsNumber(goal_parameter)) return p;
        Debug.LogError("Wrong Quest config or context is a Global but Quest");
        // The quest stays playable with this goal, and its progress then comes from students
        // taught in the first classroom.
        return QuestContextParameter.attendedcustomers_lesson1;
    }

    /// <summary>
    /// The first character decides: "12", "-1" and "+2" are numbers, "lesson1" is not. The length
    /// test comes first because s[0] would throw on empty text.
    /// </summary>
    static bool IsNumber(string s) => s.Length > 0 && (char.IsDigit(s[0]) || s[0] == '-' || s[0] == '+');

    string ToJson() => new JsonObject
    {
        ["id"] = id, ["description"] = description, ["reward_resource"] = reward_resource, ["reward_amount"] = reward_amount,
        ["goal_context"] = goal_context, ["goal_parameter"] = goal_parameter, ["goal_value"] = goal_value,
        ["is_guide"] = is_guide, ["desc_img"] = desc_img, ["description2"] = description2,
    }.ToJsonString();

    public string GetNameKey() => id;
    public string GetDescKey() => description;
    public string GetDescKey2() => description2;

    /// <summary>The quest's number: the id after its first five characters ("quest12" gives "12").</summary>
    public string GetID() => id.Length > 5 ? id[5..] : "";

    public QuestRewardType GetRewardType() => _reward_resource;
    public double GetRewardAmount() => reward_amount;
    public QuestContext GetQuestContent() => _goal_context;
    public GlobalContextParameter GetGlobalContextParameter() => _goal_parameter_global;
    public QuestContextParameter GetQuestContextParameter() => _goal_parameter_quest;

    /// <summary>The goal's amount; a dormitory goal counts levels of six beds.</summary>
    public double GetContextRequestValue() =>
        _is_global && _goal_parameter_global == GlobalContextParameter.reachlevel_dormitory ? goal_value * 6 : goal_value;

    public bool IsGuide() => is_guide;
    public int GetDescImgIndex() => desc_img;
}
