using System.Globalization;
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>The creature world's static helpers for its panels: money checks, income by minutes, names, buff texts and pictures.</summary>
public static class ZeduradDataWarpper
{
    static ZeduradDataController Model => ZeduradDataController.instance
        ?? throw new InvalidOperationException("the creature world's model is not created");

    /// <summary>Whether the currency covers a cost (equal counts); logs the comparison.</summary>
    public static bool IsMoneyEnough(BigDecimal cost)
    {
        var currency = Model.currency;
        var result = currency >= cost;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "IsMoneyEnough currency :{0} >= cost: {1}, result: {2}", currency, cost, result));
        return result;
    }

    /// <summary>What the creatures produce in a number of minutes.</summary>
    public static BigDecimal GetIncomeByMin(int min) => Model.GetCurrencyProducePerSec() * 60 * min;

    /// <summary>Adds a number of minutes of production to the currency (a rise, so the earned counter sees it).</summary>
    public static void AddIncomeByMin(int min)
    {
        var model = Model;
        model.currency = model.currency + model.GetCurrencyProducePerSec() * 60 * min;
    }

    /// <summary>
    /// Reads the cached preferences of the creature world again (after a cloud download): the free
    /// cultivation chance, the ad multiplier's state and the unlock flag, so a downloaded unlock takes
    /// effect at once. The model itself is dropped by <see cref="ZeduradDataController.Drop"/>.
    /// </summary>
    public static void ResetPlayerPrefs()
    {
        FreeCultivationData.Instance.ResetPlayerPrefs();
        MainADData.Instance.ResetPlayerPrefs();
        CreatureWorldEntryPanelController.ResetPlayerPrefs();
    }

    /// <summary>A creature's name in the current language (key "mc_name_{id}"); empty for all creatures ("0").</summary>
    public static string GetCreatureName(string ID) =>
        ID == Creature.AllCreatureId ? "" : GameConfig.GetTranslation(string.Format(CultureInfo.InvariantCulture, "mc_name_{0}", ID));

    /// <summary>A creature's picture, or its grey picture while it is not owned.</summary>
    public static string GetCreatureSprite(string ID, bool isGray) =>
        isGray ? "Zedurad/Sprites/CreatureGray/creature_gray_" + ID : "Zedurad/Sprites/Creature/creature_" + ID;

    /// <summary>A creature's card background, or its grey one.</summary>
    public static string GetCreatureBgSprite(string ID, bool isGray) =>
        isGray ? "Zedurad/Sprites/BgGray/bg_gray_" + ID : "Zedurad/Sprites/Bg/bg_" + ID;

    /// <summary>Where a creature's picture sits inside its row ((0, 0) when none is recorded).</summary>
    public static Vector2 GetCreatureImagePosition(string ID) =>
        ZeduradCreatureImagePosition.Instance?.GetCreatureImagePosition(ID) ?? Vector2.Zero;

    /// <summary>Fits a sprite into the image's rectangle keeping its proportions (a square of the larger side when asked).</summary>
    public static void SetImageSpriteWithNativeSizeScale(Image image, string sprite, bool keepImageSize)
    {
        if (image == null || string.IsNullOrEmpty(sprite))
        {
            Debug.LogError("Image: " + (image != null ? image.gameObject.name : "null") + " or sprite is empty");
            return;
        }
        var size = image.rectTransform.rect.size;
        float w = size.X, h = size.Y;
        if (keepImageSize) w = h = Math.Max(w, h);
        var native = Image.SpriteSize(sprite);
        var ratio = native.X / native.Y;
        image.rectTransform.sizeDelta = h > 0 && w / h < ratio ? new Vector2(w, w / ratio) : new Vector2(h * ratio, h);
        image.sprite = sprite;
    }

    /// <summary>The display line of a buff for the cultivation, challenge and milestone panels.</summary>
    public static string GetBuffName(ZeduradBuffType type, double value, string creature_id)
    {
        var name = string.IsNullOrEmpty(creature_id) ? "" : GetCreatureName(creature_id);
        var readable = Pellwright.Tools.ConvertToReadableString(value, "0");
        var percent = string.Format(CultureInfo.InvariantCulture, "{0}%", (value * 100).ToString("0", CultureInfo.InvariantCulture));
        return type switch
        {
            ZeduradBuffType.TotalProduceIncrease => GameConfig.GetTranslation("mc_buff_name_1", readable),
            ZeduradBuffType.CreatureProduceIncrease => GameConfig.GetTranslation("mc_buff_name_2", name, readable),
            ZeduradBuffType.RebornProduceIncrease => GameConfig.GetTranslation("mc_buff_name_3", percent),
            ZeduradBuffType.CreaturePriceReduce => GameConfig.GetTranslation("mc_buff_name_4", name, percent),
            ZeduradBuffType.CreatureProduceTimeReduce => GameConfig.GetTranslation("mc_buff_name_5", name, readable),
            _ => "",
        };
    }
}
