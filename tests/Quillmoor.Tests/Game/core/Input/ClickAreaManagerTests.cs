/*
 * Checks how ClickAreaManager turns a press and a release into down, up and click notices, sent to
 * its delegates or, when none is set, to handler components on the same object. Up follows in
 * either case, while click also needs a near and quick release.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core.Input;

public class ClickAreaManagerTests : EngineTest
{
    sealed class Listener : Behaviour, IClickAreaMessageHandler
    {
        public readonly List<string> Heard = new();
        public void OnMessagePointDown() => Heard.Add("down");
        public void OnMessagePointerUp() => Heard.Add("up");
        public void OnMessageClick() => Heard.Add("click");
    }

    static PointerEventData At(float x) => new() { position = new Vector2(x, 100) };

    /// <summary>
    /// Both limits are tried from each side: 10 pixels still counts and 11 does not, 0.95 seconds
    /// counts and 1.0 does not.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.5, true)]
    [InlineData(11f, 0.5, false)]
    [InlineData(0f, 1.0, false)]
    [InlineData(0f, 0.95, true)]
    public void AReleaseIsATapWithinTenPixelsAndUnderOneSecond(float moved, double seconds, bool tap)
    {
        var area = new GameObject("Area").AddComponent<ClickAreaManager>();
        var heard = new List<string>();
        area.onPointDownDelegate = () => heard.Add("down");
        area.onPointUpDelegate = () => heard.Add("up");
        area.onClickDelegate = () => heard.Add("click");
        Step();
        area.OnPointerDown(At(100));
        // Running the host between the two events is what makes the press last.
        Host.RunFor(seconds);
        area.OnPointerUp(At(100 + moved));
        Assert.Equal(tap ? new[] { "down", "up", "click" } : new[] { "down", "up" }, heard);
    }

    [Fact]
    public void WithoutCallbacksTheObjectsOwnComponentsHearIt()
    {
        var go = new GameObject("Area");
        var area = go.AddComponent<ClickAreaManager>();
        var listener = go.AddComponent<Listener>();
        area.OnPointerDown(At(0));
        area.OnPointerUp(At(3));
        Assert.Equal(new[] { "down", "up", "click" }, listener.Heard);
    }
}
