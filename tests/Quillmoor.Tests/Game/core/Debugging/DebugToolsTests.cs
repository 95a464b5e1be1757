/*
 * Boots a simulated game and checks when its debug tools appear and what they do. The log window
 * and the add buttons need both the Debug host option and a remote whitelist that names the
 * player; StartWhitelisted arranges the second, and other tests leave out one or the other. Time
 * moves only as the tests run or step the game, after which they read scene objects, static
 * instances and the captured log.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.Platform.RemoteConfig;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.core.Debugging;

public class DebugToolsTests : SchoolSceneTest
{
    /// <summary>
    /// Evaluated at each use, so after a restart it gives the panel of the current controller
    /// rather than one from the earlier run.
    /// </summary>
    static MainPanel View => MainPanelController.Instance.mainPanel;

    /// <summary>A school whose player is on the remote debug whitelist, started with or without --debug.</summary>
    void StartWhitelisted(bool debug)
    {
        Create(new GameHostOptions { Debug = debug });
        BootToGame();
        // The whitelist has to name the player's id, which is read from a running game. Hence two
        // boots: the first supplies the id, then the file is written while the game is down, and
        // the restart reads it. The isIn=True line at the end proves that the second run has the
        // same player.
        var id = UserInfo.ID;
        Game.Quit();
        File.WriteAllText(LocalRemoteConfig.FilePath, $"{{\"debug_add_money_user_list\": {{\"gaid\":[],\"fbid\":[],\"userid\":[\"{id}\"]}}}}");
        Restart();
        BootToGame();
        Game.RunFor(7);
        Assert.Contains("RemoteConfig, callback isIn=True", Log);
    }

    [Fact]
    public void AWhitelistedPlayerInAGameStartedWithDebugGetsTheLogWindowOnceAndTheAddButtons()
    {
        StartWhitelisted(debug: true);
        var manager = InnerLogManager.Instance;
        Assert.True(manager.isShowed);
        var window = manager.InnerLog;
        Assert.True(window.IsAlive());
        // Asking for the window again must hand back the existing one. Assert.Same compares
        // references, so a second window would fail here even if it looked alike.
        InnerLogManager.ToShowLog();
        Assert.Same(window, manager.InnerLog);
        Assert.True(View.DebugAddMoneyBtn.gameObject.activeSelf && View.DebugAddDiamondBtn.gameObject.activeSelf);
        Assert.True(GameConfig.hasAddMoneyButton);

        Quillmoor.Engine.Debug.Log("a line for the window");
        Game.Step();
        Assert.Equal("a line for the window", window.GetComponent<InnerLogWindow>().Lines.Last());
        Assert.NotNull(DebugView.Instance);
        Assert.NotNull(CanvasDebug.Instance);
        // The whitelist named the player, but the log never does.
        Assert.DoesNotContain(Log, l => l.Contains(UserInfo.ID));
    }

    [Fact]
    public void TheAnimationTestButtonsFlyTheCardsAndTheBankPictureAndTheCreatureButtonMultipliesTheCurrency()
    {
        StartWhitelisted(debug: true);
        Assert.NotNull(EngineObject.FindObjectOfType<OpenCardControllerTest>(true));
        var fly = EngineObject.FindObjectOfType<CardAnimationTest>(true);
        var pig = EngineObject.FindObjectOfType<PiggyBankAnimationTest>(true);
        Assert.True(fly.gameObject.activeSelf && pig.gameObject.activeSelf);

        // Five blue and three purple cards: three flights per card item.
        var flights = Quillmoor.Store.CardAnimationController.playedFlights;
        // The counter keeps running, so the check is on the difference from before the click: two
        // card items at three flights each give the 6.
        fly.button.onClick.Invoke();
        Game.RunFor(2);
        Assert.Equal(flights + 6, Quillmoor.Store.CardAnimationController.playedFlights);

        var bank = Quillmoor.Store.PiggyBankAnimationManager.instance;
        pig.button.onClick.Invoke();
        Game.RunFor(1.5);
        Assert.Equal(1, bank.arrivals);
        // The flight ends on the target with the picture shrunk to nothing, so both position and
        // scale are checked.
        Assert.Equal(pig.to.position, bank.piggyTransform.position);
        Assert.Equal(System.Numerics.Vector3.Zero, bank.piggyTransform.localScale);
        Assert.Contains(Log, l => l.StartsWith("PiggyBankAnimationTest: target"));

        // The creature world: the button shows at the first check after the start, and multiplies.
        SceneManager.LoadScene(GameScenes.Zedurad);
        // The load need not finish at once, so the game runs until the scene is active and its
        // main panel exists. If that takes longer than 10, RunUntil gives false and the test fails
        // here instead of on a missing object below.
        Assert.True(Game.RunUntil(() => ActiveScene == GameScenes.Zedurad && Zedurad.ZeduradMainPanelController.Instance != null, 10));
        var manager = EngineObject.FindObjectOfType<Zedurad.ZeduradDebugBtnsManager>();
        // Hidden at first, so the later true can only come from the check that runs in between.
        Assert.False(manager.AddMagicBtn.gameObject.activeSelf);
        Game.RunFor(3.5);
        Assert.True(manager.AddMagicBtn.gameObject.activeSelf);
        Zedurad.ZeduradDataController.instance.currency = new BigDecimal(7, 0);
        manager.AddMagicBtn.onClick.Invoke();
        // The click multiplies by 10000. The expected value is normalised to 7E4 by its
        // constructor, and equality compares members, so the product must be normalised too.
        Assert.Equal(new BigDecimal(70000, 0), Zedurad.ZeduradDataController.instance.currency);
    }

    [Fact]
    public void WithoutDebugNoToolShowsEvenForAWhitelistedPlayer()
    {
        // The player is on the whitelist here, which leaves the missing Debug option as the one
        // thing that keeps the tools away.
        StartWhitelisted(debug: false);
        Assert.False(InnerLogManager.Instance.isShowed);
        Assert.Null(InnerLogManager.Instance.InnerLog);
        Assert.False(View.DebugAddMoneyBtn.gameObject.activeSelf || View.DebugAddDiamondBtn.gameObject.activeSelf);
        Assert.False(GameConfig.hasAddMoneyButton);
        Assert.Null(DebugView.Instance);
        Assert.Null(CanvasDebug.Instance);
        Assert.Null(EngineObject.FindObjectOfType<CardAnimationTest>(true));
        Assert.Null(EngineObject.FindObjectOfType<PiggyBankAnimationTest>(true));
        Assert.Null(EngineObject.FindObjectOfType<OpenCardControllerTest>(true));
        // The creature world's add button never shows, and nothing is logged of it.
        SceneManager.LoadScene(GameScenes.Zedurad);
        Assert.True(Game.RunUntil(() => ActiveScene == GameScenes.Zedurad && Zedurad.ZeduradMainPanelController.Instance != null, 10));
        // Twice the 3.5 after which the button shows in a debug game, so a late appearance would
        // be caught.
        Game.RunFor(7);
        Assert.False(EngineObject.FindObjectOfType<Zedurad.ZeduradDebugBtnsManager>().AddMagicBtn.gameObject.activeSelf);
    }

    [Fact]
    public void WithTheSwitchesOffAGameStartedWithDebugShowsNoLogWindow()
    {
        Create(new GameHostOptions { Debug = true });
        BootToGame();
        Game.RunFor(7);
        // This line shows that the whitelist callback ran and answered no; without it, the hidden
        // window could just mean that the wait was too short.
        Assert.Contains("RemoteConfig, callback isIn=False", Log);
        Assert.False(InnerLogManager.Instance.isShowed);
        Assert.False(View.DebugAddMoneyBtn.gameObject.activeSelf);
    }

    [Fact]
    public void TheConsoleKeepsAboutTheLastTenThousandCharacters()
    {
        Create(new GameHostOptions { Debug = true });
        BootToGame();
        // Drops whatever the boot logged, so that the exact lengths below count only this test's
        // entries.
        DebugView.Clear();
        var first = new string('a', 9999);
        DebugView.Log(first); // the buffer is "\n\n" + 9999 characters: 10001
        Assert.Equal(10001, DebugView.Text.Length);
        // The cut happens when the next entry arrives, not when the limit is passed: 10001
        // characters stay until this call. The two leading line breaks are among the 5000 dropped,
        // so only letters remain in front of the new entry.
        DebugView.Log("next");
        // Cut to its last 5001 characters, then the entry goes on.
        Assert.Equal(new string('a', 5001) + "\n\nnext", DebugView.Text);
        Assert.Equal(DebugView.Text, DebugView.Instance.DebugText.text);
        DebugView.Clear();
        Assert.Equal("", DebugView.Instance.DebugText.text);
    }

    [Fact]
    public void AConsoleThatDoesNotAllowDebuggingSwitchesTheLogOffForTheProcess()
    {
        Create();
        // Set to true first, so that the false below must come from the component.
        Quillmoor.Engine.Debug.WriteToConsole = true;
        var go = new GameObject("DebugView");
        // Adding the component to an inactive object holds back its start-up code, so
        // AllowDebugging is already false when SetActive(true) lets it run.
        go.SetActive(false);
        go.AddComponent<DebugView>().AllowDebugging = false;
        go.SetActive(true);
        Assert.False(Quillmoor.Engine.Debug.WriteToConsole);
        Assert.False(go.activeSelf);
        Assert.Null(DebugView.Instance);
    }

    [Fact]
    public void TheTokenCanvasShowsTheTokenKnownBeforeOrAfterItStarts()
    {
        Create(new GameHostOptions { Debug = true });
        // Set before the boot, so the static property has to hold the value until the canvas
        // starts and can show it.
        CanvasDebug.token = "token-before";
        BootToGame();
        var canvas = CanvasDebug.Instance;
        Assert.False(canvas.gameObject.activeSelf);
        // The canvas is hidden after the boot; it has to be activated and given a step before its
        // fields are filled.
        canvas.gameObject.SetActive(true);
        Game.Step();
        Assert.Equal("token-before", canvas.TokenInputField.text);
        Assert.Equal("has received token", canvas.status.text);
        CanvasDebug.token = "token-after";
        // No step runs between the assignment and this check, so the setter itself must update a
        // canvas that has started.
        Assert.Equal("token-after", canvas.TokenInputField.text);
        Assert.DoesNotContain(Log, l => l.Contains("token-before") || l.Contains("token-after"));
    }
}
