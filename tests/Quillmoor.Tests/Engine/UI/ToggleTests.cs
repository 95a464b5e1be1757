/*
 * Checks how toggles in a ToggleGroup exclude each other, both by tapping them with the scripted
 * pointer and by setting isOn directly. Each test stores a new group in the shared field before
 * MakeToggle reads it, then runs a frame so the group can settle. Listeners write reported changes
 * to Events, where their order can be compared.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI;

public class ToggleTests : UITest
{
    ToggleGroup group;

    Toggle MakeToggle(string name, Transform parent, float x)
    {
        var t = MakeImage(name, parent, x, 0, 100, 100).gameObject.AddComponent<Toggle>();
        var check = MakeImage(name + "Check", t.transform, 10, 10, 80, 80);
        t.graphic = check;
        t.group = group;
        t.onValueChanged.AddListener(on => Events.Add($"{name} {on}"));
        return t;
    }

    [Fact]
    public void TurningOneToggleOnTurnsTheOthersOffAndTheLastOneCannotBeSwitchedOff()
    {
        var canvas = MakeCanvas().transform;
        group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = MakeToggle("A", canvas, 0);
        var b = MakeToggle("B", canvas, 200);
        var c = MakeToggle("C", canvas, 400);
        Step();
        Assert.True(a.isOn); // a group that must keep one on starts with the first
        Events.Clear();

        // B spans x 200 to 300, so x = 250 hits it; A must report off before B reports on.
        Pointer.Tap(P(250, 50));
        Assert.Equal(new[] { "A False", "B True" }, Events);
        Assert.Equal(new[] { false, true, false }, new[] { a.isOn, b.isOn, c.isOn });
        Assert.Equal(0f, a.graphic.canvasRendererColor.a);
        Assert.Equal(1f, b.graphic.canvasRendererColor.a);

        Events.Clear();
        Pointer.Tap(P(250, 50));
        Assert.True(b.isOn);

        group.allowSwitchOff = true;
        Pointer.Tap(P(250, 50));
        Assert.False(group.AnyTogglesOn());

        // C goes on without raising its event, yet turning A on must still clear it.
        c.SetIsOnWithoutNotify(true);
        a.isOn = true;
        Assert.False(c.isOn);
        Assert.Same(a, group.GetFirstActiveToggle());
    }

    [Fact]
    public void ADisabledToggleLeavesItsGroup()
    {
        var canvas = MakeCanvas().transform;
        group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = MakeToggle("A", canvas, 0);
        var b = MakeToggle("B", canvas, 200);
        Step();
        // Once inactive, B no longer counts in the group, so turning it on leaves A on.
        b.gameObject.SetActive(false);
        b.isOn = true;
        Assert.True(a.isOn);
        Assert.True(b.isOn);
    }
}
