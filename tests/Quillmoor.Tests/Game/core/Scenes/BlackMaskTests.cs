/*
 * Checks the fades of BlackMask: from black, to black, and to black and back. Each fade test boots
 * the school, starts a fade and runs the game past its length, then looks at the mask's alpha, its
 * active state and how often the static completion events ran their handlers. The from-black and
 * to-black events drop a handler once it has run, so it must be added again for the next fade.
 */
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core.Scenes;

public class BlackMaskTests : SchoolSceneTest
{
    [Fact]
    public void TheMaskStartsInactiveAndIsFoundByItsObjectWhileActive()
    {
        BootSchool();
        var mask = BlackMask.Instance;
        Assert.NotNull(mask);
        Assert.False(mask.gameObject.activeSelf);
        // The mask starts inactive and the lookup by name needs an active object, so this must
        // come before the singleton is cleared.
        mask.Activate();
        // With no mask registered, the active object "BlackMask" is found by its name.
        Singleton<BlackMask>.Clear(mask);
        Assert.Same(mask, BlackMask.Instance);
    }

    [Fact]
    public void AFromBlackFadeWithoutAHandlerLeavesTheMaskActiveClearAndLettingTapsThrough()
    {
        BootSchool();
        var mask = BlackMask.Instance;
        var called = 0;
        mask.PlayAnimFromBlack(1f, () => called++);
        Assert.Equal(1f, mask.Alpha);
        Game.RunFor(0.5);
        Assert.InRange(mask.Alpha, 0.4f, 0.6f);
        Assert.True(EventSystem.current.Raycast(new System.Numerics.Vector2(540f, 960f))?.transform.IsChildOf(mask.transform));
        Game.RunFor(0.6);
        Assert.Equal(1, called);
        Assert.True(mask.gameObject.activeSelf);
        Assert.Equal(0f, mask.Alpha);
        var hit = EventSystem.current.Raycast(new System.Numerics.Vector2(540f, 960f));
        // Another object or nothing may be hit here; only a hit on the mask itself would mean that
        // it still blocks taps.
        Assert.False(hit != null && hit.transform.IsChildOf(mask.transform));

        // With a handler the fade deactivates the mask, and the handler runs once.
        var handled = 0;
        BlackMask.OnAnimFromBlackComplete += () => handled++;
        mask.PlayAnimFromBlack(0.5f);
        Game.RunFor(0.6);
        Assert.Equal(1, handled);
        Assert.False(mask.gameObject.activeSelf);
        // The handler is not added again, so a count that stays at 1 shows that the event forgot
        // it after the first fade.
        mask.PlayAnimFromBlack(0.5f);
        Game.RunFor(0.6);
        Assert.Equal(1, handled);
    }

    [Fact]
    public void AHandlerAddedTwiceToTheToBlackEventRunsOnceAndTheMaskStaysBlack()
    {
        BootSchool();
        var mask = BlackMask.Instance;
        var handled = 0;
        // Both lines make equal delegates, from one local function over the same captured
        // variable, so the event can recognise the second as a duplicate.
        BlackMask.OnAnimToBlackComplete += Handler;
        BlackMask.OnAnimToBlackComplete += Handler;
        mask.PlayAnimToBlack(2f);
        Assert.Contains("PlayAnimToBlack", Log);
        Game.RunFor(1.9);
        Assert.Equal(0, handled);
        Game.RunFor(0.2);
        Assert.Equal(1, handled);
        Assert.Contains("OnComplete", Log);
        Assert.True(mask.gameObject.activeSelf);
        Assert.Equal(1f, mask.Alpha);
        mask.PlayAnimToBlack(0.1f);
        Game.RunFor(0.2);
        Assert.Equal(1, handled);

        void Handler() => handled++;
    }

    [Fact]
    public void AToAndFromFadeGoesBlackAndClearAgainThenRunsItsHandlerAndHidesTheMask()
    {
        BootSchool();
        var mask = BlackMask.Instance;
        var handled = 0;
        BlackMask.OnAnimFromToComplete += () => handled++;
        // The length given is that of each half: black is reached at 1 s, 1.02 s is just past the
        // peak, and 2.02 s is after the end.
        mask.PlayAnimFromToBlack(1f);
        Game.RunFor(1.02);
        Assert.InRange(mask.Alpha, 0.95f, 1f);
        Game.RunFor(1);
        Assert.Equal(1, handled);
        Assert.False(mask.gameObject.activeSelf);
        Assert.Equal(0f, mask.Alpha);
    }
}
