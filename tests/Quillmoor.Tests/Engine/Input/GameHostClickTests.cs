/*
 * Checks that GameHost.Click finds an object by name or path and clicks it as a player would.
 * Widgets and world objects with a collider are clicked through the screen, so something in front
 * can take the click, while other objects get the pointer events directly. Buttons and
 * ClickRecorder objects write to the shared events list, and the log list holds what the engine
 * reported.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.Tests.Engine.UI;

namespace Quillmoor.Tests.Engine.InputLayer;

public class GameHostClickTests : IDisposable
{
    readonly GameHost game;
    readonly List<string> events = new();
    readonly List<string> log = new();

    public GameHostClickTests()
    {
        game = GameHost.Headless(new GameHostOptions { MemoryPreferences = true });
        Debug.WriteToConsole = false;
        Debug.LineLogged += (_, line) => log.Add(line);
    }

    public void Dispose()
    {
        // Static state outlives the test, so it is reset here for whichever test runs next.
        StaticRegistry.ResetAll();
        // A file that is still in use must not fail the test, so an IOException on deletion is
        // ignored.
        try { Directory.Delete(game.DataDir, true); } catch (IOException) { }
    }

    Button MakeButton(string name, Transform parent)
    {
        // The cast holds because the object is created with a RectTransform in place of a plain
        // Transform.
        var rt = (RectTransform)new GameObject(name, parent, typeof(RectTransform)).transform;
        rt.sizeDelta = new Vector2(300, 200);
        rt.gameObject.AddComponent<Image>();
        var b = rt.gameObject.AddComponent<Button>();
        b.onClick.AddListener(() => events.Add("click " + name));
        return b;
    }

    static Transform Canvas()
    {
        var go = new GameObject("Canvas", typeof(RectTransform));
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        return go.transform;
    }

    [Fact]
    public void ClickPressesAndReleasesAtTheWidgetsCentreOverTwoFrames()
    {
        var panel = new GameObject("MainPanel", Canvas(), typeof(RectTransform)).transform;
        MakeButton("UpgradeBtn", panel);
        var frame = Time.frameCount;
        // The path may start below the root: the Canvas above MainPanel is left out.
        Assert.True(game.Click("MainPanel/UpgradeBtn"));
        Assert.Equal(new[] { "click UpgradeBtn" }, events);
        // Press and release take one frame each, so Click itself moves the game on by two frames.
        Assert.Equal(frame + 2, Time.frameCount);
    }

    [Fact]
    public void AClickOnACoveredButtonLandsOnWhatCoversIt()
    {
        var canvas = Canvas();
        MakeButton("Btn", canvas);
        // Created after the button under the same parent, so it lies on top; the anchors from zero
        // to one stretch it over the whole canvas.
        var cover = (RectTransform)new GameObject("Blocker", canvas, typeof(RectTransform)).transform;
        cover.anchorMin = Vector2.Zero;
        cover.anchorMax = Vector2.One;
        cover.gameObject.AddComponent<Image>();
        // Click returns false when something else was hit, and the log names the object that took
        // the click.
        Assert.False(game.Click("Canvas/Btn"));
        Assert.Empty(events);
        Assert.Contains(log, l => l.Contains("Canvas/Blocker"));
    }

    [Fact]
    public void AWorldObjectIsClickedThroughTheCameraAndOtherObjectsDirectly()
    {
        // The station is reached through its collider by way of the screen, which needs a camera
        // to turn its position into a screen point.
        new GameObject("Main Camera").AddComponent<Camera2D>();
        var station = new GameObject("Station");
        station.transform.position = new Vector3(3, -2, 0);
        station.AddComponent<BoxCollider2D>();
        var r = station.AddComponent<ClickRecorder>();
        r.Log = events;
        Assert.True(game.Click("Station"));
        Assert.Equal(new[] { "down Station", "up Station", "click Station" }, events);

        events.Clear();
        // This object has no collider to hit, yet it must receive the same three events in the
        // same order.
        var plain = new GameObject("Plain").AddComponent<ClickRecorder>();
        plain.Log = events;
        Assert.True(game.Click("Plain"));
        Assert.Equal(new[] { "down Plain", "up Plain", "click Plain" }, events);

        // A target that is missing or inactive throws, so a mistyped name cannot pass for a click
        // that was merely covered.
        Assert.Throws<InvalidOperationException>(() => game.Click("Nowhere"));
        plain.gameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => game.Click("Plain"));
    }
}
