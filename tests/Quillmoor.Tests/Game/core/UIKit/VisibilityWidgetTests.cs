using System.Numerics;
using com.vantorel.util;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core.UIKit;

public class VisibilityWidgetTests : EngineTest
{
    /// <summary>A decoration that only has to exist to be switched on and off.</summary>
    sealed class Flag : Behaviour { }

    Camera2D camera;

    /// <summary>A camera 10 units tall over the origin and a flag with a waving animation at a world point.</summary>
    ComponentVisible MakeDecoration(Vector2 at, bool couldDisable = true)
    {
        camera ??= new GameObject("Main Camera").AddComponent<Camera2D>();
        var go = new GameObject("Flag");
        go.transform.position = new Vector3(at, 0);
        go.AddComponent<SpriteRenderer>().sprite = "flag";
        var visible = go.AddComponent<ComponentVisible>();
        visible.CouldDisableInVisible = couldDisable;
        visible.components.Add(go.AddComponent<Flag>());
        return visible;
    }

    static bool Running(ComponentVisible v) => v.components[0].enabled;

    [Theory]
    [InlineData(1024, true)]  // LOW
    [InlineData(2048, true)]  // MID
    [InlineData(3000, false)] // between: not a weak device
    [InlineData(8192, false)] // HIGH
    public void WeakDevicesKeepDecorationsOffEvenOnScreen(int memoryMb, bool weak)
    {
        Application.systemMemorySize = memoryMb;
        Assert.Equal(weak, ComponentVisible.isAlwaysDisableAllComponents);
        var onScreen = MakeDecoration(Vector2.Zero);
        Step(2);
        Assert.True(onScreen.isVisible);
        Assert.Equal(!weak, Running(onScreen));

        // A decoration that may run on weak devices runs while it is seen.
        var allowed = MakeDecoration(new Vector2(1, 1), couldDisable: false);
        Step(2);
        Assert.True(Running(allowed));
    }

    [Fact]
    public void ElsewhereDecorationsRunOnlyWhileACameraSeesThem()
    {
        Application.systemMemorySize = 8192;
        var flag = MakeDecoration(Vector2.Zero);
        Step(2);
        Assert.True(Running(flag));

        camera.transform.position = new Vector3(50, 0, 0);
        Step();
        Assert.False(flag.isVisible);
        Assert.False(Running(flag));

        // The view reaches 2.81 units either side of the camera, and the flag's 2-unit picture 1 unit
        // either side of it: seen up to 3.81 units away.
        camera.transform.position = new Vector3(3.9f, 0, 0);
        Step();
        Assert.False(Running(flag));
        camera.transform.position = new Vector3(3.7f, 0, 0);
        Step();
        Assert.True(Running(flag));
    }

    [Fact]
    public void OnAWeakDeviceAnOffScreenDecorationThatMayRunStillStopsOffScreen()
    {
        Application.systemMemorySize = 1024;
        var flag = MakeDecoration(Vector2.Zero, couldDisable: false);
        Step(2);
        Assert.True(Running(flag));
        camera.transform.position = new Vector3(50, 0, 0);
        Step();
        Assert.False(Running(flag));
    }

    [Theory]
    [InlineData(1080, 1920, 0f)] // 1.78: taller than the reference, the scene setting stays
    [InlineData(1200, 1920, 1f)] // 1.6: wider, the canvas matches the height
    public void TheCanvasMatchesTheHeightOnScreensWiderThanTheReference(int width, int height, float match)
    {
        Screen.SetSize(width, height);
        var go = new GameObject("Canvas", typeof(RectTransform));
        go.SetActive(false);
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = 0f;
        go.AddComponent<CanvasAdapter>();
        go.SetActive(true);
        Assert.Equal(match, go.GetComponent<CanvasScaler>().matchWidthOrHeight);
    }

    [Theory]
    [InlineData("Headless", true, false, false, true)] // the headless host and the window stand in for the phone build
    [InlineData("Desktop", true, false, false, true)]
    [InlineData("Desktop", false, true, true, false)]
    [InlineData("Android", true, false, false, true)]
    [InlineData("IPhonePlayer", true, false, false, false)]
    [InlineData("IPhonePlayer", false, true, false, true)]
    [InlineData("WindowsEditor", true, true, false, false)]
    [InlineData("WindowsEditor", false, false, true, true)]
    public void AnObjectStaysOnlyOnThePlatformsItIsMeantFor(string platform, bool android, bool ios, bool editor, bool kept)
    {
        Application.platform = platform;
        var go = new GameObject("FacebookButton");
        var p = go.AddComponent<PlatformVisibility>();
        p.showOnAndroid = android;
        p.showOnIOS = ios;
        p.showOnEditor = editor;
        Step();
        Assert.Equal(kept, go.activeSelf);
    }

    [Fact]
    public void ShaderTimeRunsToJustAboveAMinuteAndWraps()
    {
        var material = new Material("Water");
        new GameObject("Sea").AddComponent<ShaderTime>().material = material;
        Step(60);
        Assert.Equal(1f, material.GetFloat(ShaderTime.TimeProperty), 2);
        Host.FrameSeconds = 0.1;
        Step(591);
        Assert.InRange(material.GetFloat(ShaderTime.TimeProperty), 60f, 60.2f);
        Step(1);
        Assert.Equal(0.1f, material.GetFloat(ShaderTime.TimeProperty), 3);
    }
}
