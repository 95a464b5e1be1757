using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Store;
using Zedurad;
using static Quillmoor.Core.UIBuilder;
using Quillmoor.Shell;

namespace Quillmoor;

/// <summary>
/// The bank picture's flight and the testers' animation aids: in a --debug game the card opening view
/// carries its stand-in, and the main screen two buttons that play the card flight and the bank picture's
/// flight, shown with its debug add buttons; the creature scene gets its add-currency button.
/// </summary>
internal static class DebugTestsBuilder
{
    /// <summary>Above the main screen and its panels' flights.</summary>
    const int FlightOrder = 62;

    public static void BuildSchool()
    {
        var manager = BuildPiggyFlight();
        if (!DebugTools.Enabled) return;
        var openCard = OpenCardController.Instance ?? EngineObject.FindObjectOfType<OpenCardController>(true);
        openCard?.gameObject.AddComponent<OpenCardControllerTest>();
        var main = MainPanelController.Instance?.mainPanel ?? EngineObject.FindObjectOfType<MainPanel>(true);
        if (main == null) return;
        var screen = (RectTransform)main.transform;

        var fly = TestButton(screen, "CardAnimationTest", "FLY", new Vector2(-160f, 250f));
        fly.gameObject.AddComponent<CardAnimationTest>().button = fly;

        var pig = TestButton(screen, "PiggyBankAnimationTest", "PIG", new Vector2(160f, 250f));
        var test = pig.gameObject.AddComponent<PiggyBankAnimationTest>();
        test.button = pig;
        test.config = TextAssetHelper.Instance?.card_data ?? "data/card_data";
        test.from = Node("PiggyFlightFrom", screen, Center, Vector2.Zero, Vector2.Zero);
        test.to = (RectTransform)(main.Pig1Btn != null ? main.Pig1Btn.transform : manager.transform);
        main.DebugTestBtns.Add(fly.gameObject);
        main.DebugTestBtns.Add(pig.gameObject);
    }

    /// <summary>A hidden round button: its test wakes when the main screen first shows it, after the builder has set its fields.</summary>
    static Button TestButton(RectTransform screen, string name, string caption, Vector2 pos)
    {
        var button = Button(name, screen, "btn_round_red", Bottom, pos, new Vector2(100f), sliced: false);
        Label("Caption", button.transform, Center, Vector2.Zero, new Vector2(100f, 60f), 28, Light).text = caption;
        button.gameObject.SetActive(false);
        return button;
    }

    /// <summary>The bank picture: a card view on a layer of its own that grows at the start and shrinks into the bank.</summary>
    static PiggyBankAnimationManager BuildPiggyFlight()
    {
        var layer = Stretch("PiggyBankAnimation", SchoolCanvas());
        var canvas = layer.gameObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = FlightOrder;
        var manager = layer.gameObject.AddComponent<PiggyBankAnimationManager>();
        var card = CardViewBuilder.Card("PiggyCard", layer);
        card.transform.localScale = Vector3.Zero;
        var piggyCard = card.gameObject.AddComponent<PiggyCard>();
        piggyCard.magicCard = card;
        manager.piggyCard = piggyCard;
        manager.piggyTransform = card.transform;
        manager.firePS = Image("Fire", card.transform, "fx_flash_2", Center, Vector2.Zero, new Vector2(320f)).gameObject;
        manager.firePS.SetActive(false);
        return manager;
    }

    /// <summary>The creature world's add-currency button, hidden until the debug add buttons are on.</summary>
    public static void BuildZedurad(RectTransform main)
    {
        var button = Button("AddMagicBtn", main, "btn_round_red", Bottom, new Vector2(-420f, 320f), new Vector2(100f), sliced: false);
        Label("Caption", button.transform, Center, Vector2.Zero, new Vector2(100f, 60f), 26, Light).text = "x1e4";
        var manager = new GameObject("ZeduradDebugBtnsManager").AddComponent<ZeduradDebugBtnsManager>();
        manager.AddMagicBtn = button;
    }
}
