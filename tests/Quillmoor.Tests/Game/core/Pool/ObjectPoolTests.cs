/*
 * Checks how the object pool hands out, takes back and makes objects, in a small scene that
 * LoadScene registers and loads. The scene builder fills the shared fields, so a test calls
 * LoadScene before it touches the pool or the templates. From there objects leave through Get,
 * come back through Recycle or are stocked by WarmUp, and the tests look at their order, parent,
 * placement and life. The fifteen cards that a load parks under the pool are the starting state
 * that the counts rest on.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Kind = Quillmoor.Core.ObjectPool.RecycleObjectType;

namespace Quillmoor.Tests.Game.core.Pool;

public class ObjectPoolTests : EngineTest
{
    /// <summary>
    /// Null until the scene builder has run; after a reload they point at the objects of the newest
    /// load.
    /// </summary>
    GameObject cardTemplate, frontTemplate, root;
    ObjectPool pool;

    /// <summary>Loads a scene holding the card templates and a pool under a root object, as the card panels' scene does.</summary>
    void LoadScene(bool withFrontTemplate = true)
    {
        // The builder runs at each load of "Cards", not at registration, which is why a later load
        // by the same name replaces the fields.
        SceneManager.Register("Cards", () =>
        {
            cardTemplate = new GameObject("Card");
            // The card template is inactive and the front template stays active, so the tests can
            // see that a clone takes its flag from its template.
            cardTemplate.SetActive(false);
            frontTemplate = new GameObject("Front");
            root = new GameObject("CanvasRoot");
            root.transform.position = new Vector3(100, 50, 0);
            var go = new GameObject("ObjectPool", root.transform);
            go.transform.localPosition = new Vector3(10, 0, 0);
            pool = go.AddComponent<ObjectPool>();
            // The templates are added after AddComponent, so the pool's warm-up has to run later
            // than that, yet before LoadSceneNow returns, or no card would be parked.
            pool.list_RecyclePrefab.Add(new ObjectPool.RecyclePrefab { type = Kind.MagicCard, prefab = cardTemplate });
            if (withFrontTemplate)
                pool.list_RecyclePrefab.Add(new ObjectPool.RecyclePrefab { type = Kind.OpenCardFront, prefab = frontTemplate });
        });
        SceneManager.LoadSceneNow("Cards");
    }

    [Fact]
    public void ANewPoolPublishesItselfAndParksFifteenCardsUnderItsObject()
    {
        LoadScene();
        Assert.Same(pool, ObjectPool.instance);
        Assert.Equal(15, pool.transform.childCount);
        Assert.All(pool.transform.Children, t => Assert.Equal("Card", t.name));
        // The pool leaves active flags alone: the clones are as inactive as their template.
        Assert.All(pool.transform.Children, t => Assert.False(t.gameObject.activeSelf));
    }

    [Fact]
    public void IdleObjectsAreHandedOutFirstInFirstOut()
    {
        LoadScene();
        // ToList copies the order now, because Get moves cards out from under the pool and changes
        // its children.
        var parked = pool.transform.Children.Select(t => t.gameObject).ToList();
        var parent = new GameObject("Panel").transform;
        Assert.Same(parked[0], pool.Get(Kind.MagicCard, parent));
        Assert.Same(parked[1], pool.Get(Kind.MagicCard, parent));

        // A kind with no idle list yet: the first object recycled into it is the next one out.
        var front = pool.Get(Kind.OpenCardFront, parent);
        var other = pool.Get(Kind.OpenCardFront, parent);
        // The object made second goes back first, so the order of the next two Gets can only come
        // from the order of recycling.
        pool.Recycle(Kind.OpenCardFront, other);
        pool.Recycle(Kind.OpenCardFront, front);
        Assert.Same(other, pool.Get(Kind.OpenCardFront, parent));
        Assert.Same(front, pool.Get(Kind.OpenCardFront, parent));
        Assert.NotSame(front, pool.Get(Kind.OpenCardFront, parent));
    }

    [Fact]
    public void AnIdleObjectIsPlacedAtTheWorldPositionAndRotationUnderItsNewParent()
    {
        LoadScene();
        var parent = new GameObject("Panel");
        parent.transform.position = new Vector3(-40, 20, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        // The arguments are world values: under a parent at (-40, 20) with scale 2, world (5, 6)
        // means local (22.5, -7).
        var card = pool.Get(Kind.MagicCard, parent.transform, new Vector3(5, 6, 0), 30f);
        Assert.Same(parent.transform, card.transform.parent);
        AssertNear(new Vector3(5, 6, 0), card.transform.position);
        Assert.Equal(30f, card.transform.eulerZ, 3);

        // No front is idle, so this one is newly made and must be placed just as a reused card is.
        var fresh = pool.Get(Kind.OpenCardFront, parent.transform, new Vector3(7, 8, 0), 45f);
        Assert.Same(parent.transform, fresh.transform.parent);
        AssertNear(new Vector3(7, 8, 0), fresh.transform.position);
        Assert.Equal(45f, fresh.transform.eulerZ, 3);

        var atOrigin = pool.Get(Kind.MagicCard, parent.transform);
        AssertNear(Vector3.Zero, atOrigin.transform.position);
        Assert.Equal(0f, atOrigin.transform.eulerZ, 3);
    }

    [Fact]
    public void GetWithAKindOnlyPutsTheObjectUnderTheRootOfThePoolsObject()
    {
        LoadScene();
        // The card comes from the idle list and the front is newly made, so both ways end under
        // the root.
        Assert.Same(root.transform, pool.Get(Kind.MagicCard).transform.parent);
        Assert.Same(root.transform, pool.Get(Kind.OpenCardFront).transform.parent);
    }

    [Fact]
    public void AnIdleObjectDestroyedMeanwhileIsDroppedAndANewOneIsMade()
    {
        LoadScene();
        var parked = pool.transform.Children.Select(t => t.gameObject).ToList();
        EngineObject.Destroy(parked[0]);
        // Destroy takes effect during a frame, so the step is needed before the card counts as
        // dead; the pool still lists it first.
        Step();
        Assert.False(parked[0].IsAlive());

        var got = pool.Get(Kind.MagicCard, null);
        Assert.True(got.IsAlive());
        Assert.DoesNotContain(got, parked);
        // Only the dead one was dropped: the next idle card is handed out as before.
        Assert.Same(parked[1], pool.Get(Kind.MagicCard, null));
    }

    [Fact]
    public void RecycleKeepsActiveFlagsAndParksUnderThePoolOnlyWhileItsObjectExists()
    {
        LoadScene();
        var shown = pool.Get(Kind.OpenCardFront, null);
        Assert.True(shown.activeSelf);
        pool.Recycle(Kind.OpenCardFront, shown);
        Assert.True(shown.activeSelf);
        Assert.Same(pool.transform, shown.transform.parent);

        var panel = new GameObject("Panel").transform;
        var card = pool.Get(Kind.MagicCard, panel);
        // Destroying the pool's object takes its children along, so the card was moved under the
        // panel first and has to stay there.
        EngineObject.DestroyImmediate(pool.gameObject);
        pool.Recycle(Kind.MagicCard, card);
        Assert.True(card.IsAlive());
        Assert.Same(panel, card.transform.parent);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void WarmUpWithNoPositiveCountMakesNothing(int count)
    {
        LoadScene();
        // Counting transforms beyond the pool's own children also catches an object that was made
        // but not parked.
        var before = EngineObject.FindObjectsOfType<Transform>(true).Count;
        pool.WarmUp(Kind.OpenCardFront, count);
        Assert.Equal(before, EngineObject.FindObjectsOfType<Transform>(true).Count);
        Assert.Equal(15, pool.transform.childCount);
    }

    [Fact]
    public void WarmUpParksTheObjectsInTheOrderTheyWereMade()
    {
        LoadScene();
        pool.WarmUp(Kind.OpenCardFront, 3);
        // Skips the fifteen warm-up cards, since newly parked objects come after them.
        var parked = pool.transform.Children.Skip(15).Select(t => t.gameObject).ToList();
        Assert.Equal(3, parked.Count);
        Assert.Equal(parked, new[] { pool.Get(Kind.OpenCardFront, null), pool.Get(Kind.OpenCardFront, null), pool.Get(Kind.OpenCardFront, null) });
    }

    [Fact]
    public void GetPrefabGivesTheFirstTemplateOfAKindAndAKindWithoutOneMakesNothing()
    {
        LoadScene(withFrontTemplate: false);
        var second = new GameObject("SecondCard");
        // A second entry for the same kind is ignored by the lookup: the earlier one in the list
        // wins.
        pool.list_RecyclePrefab.Add(new ObjectPool.RecyclePrefab { type = Kind.MagicCard, prefab = second });
        Assert.Same(cardTemplate, pool.GetPrefab(Kind.MagicCard));
        Assert.Null(pool.GetPrefab(Kind.OpenCardFront));

        Assert.Null(pool.Get(Kind.OpenCardFront, null));
        Assert.Contains(Log, l => l.Contains("no template for OpenCardFront"));
    }

    [Fact]
    public void EachLoadOfTheSceneBringsANewPoolWithANewWarmUp()
    {
        LoadScene();
        var first = pool;
        var firstCards = first.transform.Children.Select(t => t.gameObject).ToList();
        // This load happens in the next step, so the first pool's cards are listed before it.
        SceneManager.LoadScene("Cards");
        Step();
        Assert.NotSame(first, ObjectPool.instance);
        Assert.Same(pool, ObjectPool.instance);
        Assert.Equal(15, pool.transform.childCount);
        Assert.All(firstCards, c => Assert.False(c.IsAlive()));
    }

    /// <summary>
    /// Allows a small distance, as positions pass through the parent's offset and scale in floats.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
