using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>One row of the card panel: card views taken from the object pool, given back when the row goes.</summary>
public class MagicCardPanelVerticalGrid : Behaviour
{
    /// <summary>Holds the row's cards side by side.</summary>
    public RectTransform layoutGroup;
    /// <summary>The card views this row took, in order.</summary>
    public List<GameObject> objs = new();

    /// <summary>Gives back any cards and makes room for <paramref name="num"/>.</summary>
    public void Init(int num)
    {
        Clear();
        objs = new List<GameObject>(num);
    }

    /// <summary>A card view from the pool at the row's origin.</summary>
    public MagicCard InstantiateMagicCard()
    {
        var card = ObjectPool.instance?.Get(ObjectPool.RecycleObjectType.MagicCard, layoutGroup != null ? layoutGroup : transform);
        if (card == null) return null;
        card.SetActive(true);
        var t = card.transform;
        t.localPosition = Vector3.Zero;
        objs.Add(card);
        return card.GetComponent<MagicCard>();
    }

    /// <summary>Gives every card view back to the pool.</summary>
    public void Clear()
    {
        foreach (var card in objs)
        {
            if (!card.IsAlive()) continue;
            card.SetActive(false);
            ObjectPool.instance?.Recycle(ObjectPool.RecycleObjectType.MagicCard, card);
        }
        objs.Clear();
    }

    protected override void OnDestroy() => Clear();
}
