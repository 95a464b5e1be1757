using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The notice panel, in its least form: its instance, once it is in the scene, and the rule of a valid
/// backend gift.
/// </summary>
public class UpgradeManager : Behaviour
{
    /// <summary>A gift message as the backend holds it.</summary>
    public static class GiftData
    {
        /// <summary>A text in "trans_des" or "des", and at least 1 in "diamond" or "coin" (missing keys read empty or 0).</summary>
        public static bool isValidJObject(JsonObject json)
        {
            if (json == null) return false;
            var transDes = Text(json["trans_des"]);
            var des = Text(json["des"]);
            var diamond = Number(json["diamond"]);
            var coin = Number(json["coin"]);
            return (transDes.Length > 0 || des.Length > 0) && (diamond >= 1 || coin >= 1);
        }

        static string Text(JsonNode node) =>
            node is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.String ? v.GetValue<string>() : "";

        static double Number(JsonNode node) => ConfigValue.TryTo(node, out double d) ? d : 0;
    }

    /// <summary>The scene's notice panel, or null.</summary>
    public static UpgradeManager Instance => Singleton<UpgradeManager>.Instance;

    protected override void Awake() => Singleton<UpgradeManager>.Set(this);

    /// <summary>Opens the notice panel on the received gift.</summary>
    public void ShowGiftPanel() => Debug.LogWarning("UpgradeManager: the gift notice is not ready");
}
