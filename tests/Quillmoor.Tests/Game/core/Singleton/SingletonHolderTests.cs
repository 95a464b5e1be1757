/*
 * Checks Singleton<T>, which holds one object per type in static state. Set replaces the held
 * object, Get makes one only when none is held or the held one is destroyed, and Clear acts only
 * when given the object it holds. Board covers engine components, which can be destroyed while
 * still referenced; Ledger covers plain objects, which stay held until the statics are reset.
 */
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core.Singleton;

public class SingletonHolderTests : EngineTest
{
    public class Board : Behaviour { }

    public class Ledger
    {
        /// <summary>
        /// Static, so it keeps counting across tests; a test that reads it must set it to 0 first.
        /// </summary>
        public static int Made;
        public Ledger() => Made++;
    }

    [Fact]
    public void TheObjectSetLastIsTheInstanceUntilItIsDestroyed()
    {
        Assert.Null(Singleton<Board>.Instance);
        var first = new GameObject("a").AddComponent<Board>();
        var second = new GameObject("b").AddComponent<Board>();
        Singleton<Board>.Set(first);
        Singleton<Board>.Set(second);
        Assert.Same(second, Singleton<Board>.Instance);

        EngineObject.Destroy(second.gameObject);
        Assert.Same(second, Singleton<Board>.Instance); // destruction takes effect at the end of the frame
        Step();
        Assert.Null(Singleton<Board>.Instance);
        // Once the held object is destroyed, Get makes a new one.
        var made = new GameObject("c").AddComponent<Board>();
        // The factory hands over an object made beforehand, so the test can tell that Get stored
        // exactly that one.
        Assert.Same(made, Singleton<Board>.Get(() => made));
        Assert.Same(made, Singleton<Board>.Instance);
    }

    [Fact]
    public void GetMakesThePlainObjectOnceAndKeepsIt()
    {
        Ledger.Made = 0;
        var first = Singleton<Ledger>.Get(static () => new Ledger());
        Assert.Same(first, Singleton<Ledger>.Get(static () => new Ledger()));
        Assert.Same(first, Singleton<Ledger>.Instance);
        // Had the second Get run its factory, this would be 2.
        Assert.Equal(1, Ledger.Made);
    }

    [Fact]
    public void ClearForgetsOnlyTheObjectHeld()
    {
        var first = new GameObject("a").AddComponent<Board>();
        var second = new GameObject("b").AddComponent<Board>();
        Singleton<Board>.Set(first);
        Singleton<Board>.Set(second);
        Singleton<Board>.Clear(first); // the first leaves after the second took its place
        Assert.Same(second, Singleton<Board>.Instance);
        Singleton<Board>.Clear(second);
        Assert.Null(Singleton<Board>.Instance);
    }

    [Fact]
    public void ResettingStaticsForgetsTheInstanceOfEveryType()
    {
        var board = new GameObject("a").AddComponent<Board>();
        Singleton<Board>.Set(board);
        var ledger = Singleton<Ledger>.Get(static () => new Ledger());

        StaticRegistry.ResetAll();

        Assert.Null(Singleton<Board>.Instance);
        Assert.Null(Singleton<Ledger>.Instance);
        Assert.NotSame(ledger, Singleton<Ledger>.Get(static () => new Ledger()));
        // The reset only lets go of the reference; the component itself is not destroyed.
        Assert.True(board.IsAlive());
    }
}
