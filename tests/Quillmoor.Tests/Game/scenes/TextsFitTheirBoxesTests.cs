/*
 * Opens the main panels one after another in each language and collects every text that does not
 * fit its box. Check walks the active texts under a root, lays each out again with the text's own
 * settings and adds a line to the shared fault list. The test asserts on that list only at the
 * end, so one run reports all the misfits of a language. Each panel is given simulated time after
 * opening, before it is measured.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.School;
using Quillmoor.Store;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.scenes;

/// <summary>
/// Every translated text of the panels a player reads most stands inside its box once best fit has
/// shrunk it, in all fourteen languages, laid out with the fonts the window draws with.
/// </summary>
public class TextsFitTheirBoxesTests : SchoolPanelsTest
{
    public static TheoryData<string> Languages => new()
    {
        "en", "fr", "es", "de", "ru", "pt", "ja", "ko", "th", "id", "vi", "zh-Hant", "zh-Hans", "it",
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextOfTheMainPanelsFitsItsBox(string language)
    {
        StartSchool(new GameHostOptions { Language = language });
        SetMoney(1e6);
        Game.RunFor(1);
        var faults = new List<string>();

        Check("main screen", GameObject.Find("Canvas/MainLayer"), faults);

        StorePanelController.Instance.Show();
        Game.RunFor(1);
        Check("store", StorePanelController.Instance.GetPanel(), faults);
        StorePanelController.Instance.Hide();

        LessonPanelController.Instance.Open(0);
        Game.RunFor(1);
        Check("lesson", LessonPanelController.Instance.GetPanel(), faults);
        LessonPanelController.Instance.Hide();

        EnrollmentPanelController.Instance.Show();
        Game.RunFor(1);
        Check("admissions", EnrollmentPanelController.Instance.GetPanel(), faults);
        EnrollmentPanelController.Instance.Hide();

        var settings = NewSettingPanel.instance;
        settings.Show();
        Game.RunFor(1);
        Check("settings", settings.gameObject, faults);
        // The language list opens inside the settings panel, so the same root is checked a second
        // time with other texts showing.
        settings.OnClickLangBtn();
        Game.RunFor(0.5);
        Check("languages", settings.gameObject, faults);
        settings.Hide();

        MagicCardPanelController.Instance.Show();
        Game.RunFor(1);
        Check("cards", MagicCardPanelController.Instance.GetPanel(), faults);

        // Every card's name on a card view: inside its box, and clear of the level badge beside it.
        var card = MagicCardPanelController.Instance.GetPanel().GetComponentsInChildren<MagicCard>(false).First();
        // Check looks at active objects only, so the front has to be on for the card's texts to be
        // measured.
        card.Front.SetActive(true);
        var badge = UILayout.ScreenRect((RectTransform)card.Level.transform.parent);
        foreach (var c in StoreDataWrapper.GetCardGroups().SelectMany(g => g.cards))
        {
            card.Title.text = GameConfig.GetTranslation(c.nameKey);
            Game.Step();
            Check("card view", card.gameObject, faults);
            var box = card.Title.rectTransform.rect;
            var layout = TextLayout.Default.Layout(card.Title.text, card.Title.LayoutSettings(box.width, box.height));
            var title = UILayout.ScreenRect(card.Title.rectTransform);
            // The line's start is in the box's own units and is scaled to the screen. With a box
            // 200 wide drawn 100 wide at x 50, a line starting at 40 lands at 50 + 40 * 100 / 200
            // = 70.
            var left = title.x + layout.Lines[0].X * title.width / box.width;
            if (left < badge.xMax) faults.Add($"card view: \"{card.Title.text}\" starts at {left:0} under the level badge (to {badge.xMax:0})");
        }

        Assert.True(faults.Count == 0, $"{language}: texts out of their boxes:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Adds a fault for each active text under root that is too wide, breaks inside a word or
    /// stacks lines beyond its box. Empty texts and boxes without area are skipped.
    /// </summary>
    static void Check(string where, GameObject root, List<string> faults)
    {
        foreach (var text in root.GetComponentsInChildren<Text>(false))
        {
            if (text.text.Length == 0) continue;
            var box = text.rectTransform.rect;
            if (box.width <= 0f || box.height <= 0f) continue;
            var layout = TextLayout.Default.Layout(text.text, text.LayoutSettings(box.width, box.height));
            const float slack = 0.5f;
            var tooWide = layout.Size.X > box.width + slack || layout.BrokeInsideWord;
            var tooHigh = layout.Lines.Length > 1 && layout.Size.Y > box.height + slack;
            if (tooWide || tooHigh)
            {
                faults.Add($"{where}: {Path(text.transform)} \"{text.text}\" at {layout.Settings.FontSize}: " +
                    $"{layout.Size.X:0} x {layout.Size.Y:0} in {box.width:0} x {box.height:0}, {layout.Lines.Length} lines" +
                    (layout.BrokeInsideWord ? ", a word cut" : ""));
            }
        }
    }

    /// <summary>
    /// Climbs to the root by recursion and joins the names with slashes, so a fault names the exact
    /// object.
    /// </summary>
    static string Path(Transform t) => t.parent == null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;
}
