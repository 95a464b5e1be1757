namespace Quillmoor.Core;

/// <summary>
/// Maps the device's system language to a game language. The host reports a language code ("fr",
/// "pt-BR", "zh-Hant", "de_DE.UTF-8") or a language name ("French", "ChineseTraditional").
/// </summary>
public static class SystemLanguageMap
{
    public static GameConfig.LangEnum ToLangEnum(string systemLanguage)
    {
        if (string.IsNullOrWhiteSpace(systemLanguage)) return GameConfig.LangEnum.English;
        var s = systemLanguage.Trim();
        var cut = s.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) s = s[..cut];
        var parts = s.Replace('_', '-').ToLowerInvariant().Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return GameConfig.LangEnum.English;
        return parts[0] switch
        {
            "zh" or "chinese" => IsTraditional(parts) ? GameConfig.LangEnum.TraditionalChinese : GameConfig.LangEnum.SimplifiedChinese,
            "chinesesimplified" => GameConfig.LangEnum.SimplifiedChinese,
            "chinesetraditional" => GameConfig.LangEnum.TraditionalChinese,
            "fr" or "french" => GameConfig.LangEnum.French,
            "de" or "german" => GameConfig.LangEnum.German,
            "id" or "in" or "indonesian" => GameConfig.LangEnum.Indonesia,
            "it" or "italian" => GameConfig.LangEnum.Italian,
            "ja" or "japanese" => GameConfig.LangEnum.Japanese,
            "ko" or "korean" => GameConfig.LangEnum.Korean,
            "pt" or "portuguese" => GameConfig.LangEnum.Portuguese,
            "ru" or "russian" => GameConfig.LangEnum.Russian,
            "es" or "spanish" => GameConfig.LangEnum.Spanish,
            "th" or "thai" => GameConfig.LangEnum.Thai,
            "vi" or "vietnamese" => GameConfig.LangEnum.Vietnamese,
            _ => GameConfig.LangEnum.English,
        };
    }

    // Traditional script, or a region that writes it (Taiwan, Hong Kong, Macao).
    static bool IsTraditional(string[] parts) => parts.Skip(1).Any(p => p is "hant" or "tw" or "hk" or "mo");
}
