using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

public partial class UpgradeManager
{
    /// <summary>A gift message from the backend: a text (a translation key or plain text) and diamonds or coins.</summary>
    public sealed class GiftData
    {
        public string translateKey = "";
        public string des = "";
        public double diamond;
        public double coin;

        /// <summary>Reads the four keys; a missing key or one of the wrong kind keeps its default, logged.</summary>
        public static GiftData parseFromJson(JsonObject json)
        {
            var gift = new GiftData();
            if (Text(json?["trans_des"]) is { } key) gift.translateKey = key; else Missing("trans_des");
            if (Text(json?["des"]) is { } des) gift.des = des; else Missing("des");
            if (ConfigValue.TryTo(json?["diamond"], out double diamond)) gift.diamond = diamond; else Missing("diamond");
            if (ConfigValue.TryTo(json?["coin"], out double coin)) gift.coin = coin; else Missing("coin");
            return gift;
        }

        static void Missing(string key) => Debug.LogWarning($"{Tag}, cannot find {key}");

        /// <summary>A text in "trans_des" or "des", and at least 1 in "diamond" or "coin" (missing keys read empty or 0).</summary>
        public static bool isValidJObject(JsonObject json)
        {
            if (json == null) return false;
            var transDes = Text(json["trans_des"]) ?? "";
            var des = Text(json["des"]) ?? "";
            var diamond = ConfigValue.TryTo(json["diamond"], out double d) ? d : 0;
            var coin = ConfigValue.TryTo(json["coin"], out double c) ? c : 0;
            return (transDes.Length > 0 || des.Length > 0) && (diamond >= 1 || coin >= 1);
        }

        static string Text(JsonNode node) =>
            node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;
    }
}
