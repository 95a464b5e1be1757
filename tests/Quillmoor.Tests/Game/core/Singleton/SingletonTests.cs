/*
 * Checks two base classes that give a type a static Instance. SingletonMonoBehavior registers a
 * component from its Awake, the latest one replacing the one before, and its Instance reads as
 * null once that component is destroyed. SingletonProvider makes a plain object on the first read
 * and keeps it until the statics are reset.
 */
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core.Singleton;

public class SingletonTests : EngineTest
{
    public class Panel : SingletonMonoBehavior<Panel>
    {
        public Panel SeenInAwake;

        protected override void Awake()
        {
            // The base call registers the component, so it must come before Instance is read;
            // otherwise SeenInAwake would hold the previous panel or null.
            base.Awake();
            SeenInAwake = Instance;
        }
    }

    public class OtherPanel : SingletonMonoBehavior<OtherPanel> { }

    public class GiftData : SingletonProvider<GiftData>
    {
        public static int Made;
        public GiftData() => Made++;
    }

    [Fact]
    public void InstanceNamesTheComponentCreatedLastAndDerivedAwakeSeesItself()
    {
        Assert.Null(Panel.Instance);
        var first = new GameObject("a").AddComponent<Panel>();
        Assert.Same(first, Panel.Instance);
        Assert.Same(first, first.SeenInAwake);
        var second = new GameObject("b").AddComponent<Panel>();
        Assert.Same(second, Panel.Instance);
        // Each closed type keeps its own instance.
        Assert.Null(OtherPanel.Instance);
    }

    [Fact]
    public void ADestroyedComponentCountsAsNoInstance()
    {
        var panel = new GameObject("a").AddComponent<Panel>();
        EngineObject.Destroy(panel.gameObject);
        Assert.Same(panel, Panel.Instance);
        Step();
        Assert.Null(Panel.Instance);
    }

    [Fact]
    public void TheProviderMakesOneObjectOnTheFirstReadAndKeepsIt()
    {
        // The counter is static and another test also makes GiftData, so it has to start from 0
        // here.
        GiftData.Made = 0;
        var first = GiftData.Instance;
        Assert.Same(first, GiftData.Instance);
        Assert.Equal(1, GiftData.Made);
    }

    [Fact]
    public void ResettingStaticsForgetsTheInstancesOfEveryClosedType()
    {
        var panel = new GameObject("a").AddComponent<Panel>();
        var other = new GameObject("b").AddComponent<OtherPanel>();
        var gift = GiftData.Instance;

        StaticRegistry.ResetAll();

        Assert.Null(Panel.Instance);
        Assert.Null(OtherPanel.Instance);
        // Reading Instance makes a new gift at once, so the check is for a different object and
        // not for null.
        Assert.NotSame(gift, GiftData.Instance);
        Assert.True(panel.IsAlive() && other.IsAlive());
    }
}
