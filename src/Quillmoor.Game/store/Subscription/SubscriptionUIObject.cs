using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>
/// A subscriber badge: objects shown to a subscriber (<see cref="showList"/>) and objects shown to
/// everyone else (<see cref="hideList"/>). Badges register under their ID when created (the first of an
/// ID wins); when any registered badge goes, the whole registry is cleared, so after a scene change only
/// the new scene's badges are in it.
/// </summary>
public class SubscriptionUIObject : Behaviour
{
    public string ID = "";
    public List<GameObject> showList = new();
    public List<GameObject> hideList = new();

    static Dictionary<string, SubscriptionUIObject> SubscriptionUIObjectDic;

    [StaticReset]
    static void ResetStatics() => SubscriptionUIObjectDic = null;

    bool registered;

    protected override void Awake()
    {
        registered = AddToDic(ID, this);
    }

    protected override void OnDestroy()
    {
        if (registered) SubscriptionUIObjectDic = null;
    }

    /// <summary>Registers a badge under an ID; false (nothing changes) when the ID is already taken.</summary>
    public static bool AddToDic(string id, SubscriptionUIObject badge)
    {
        SubscriptionUIObjectDic ??= new Dictionary<string, SubscriptionUIObject>();
        return SubscriptionUIObjectDic.TryAdd(id ?? "", badge);
    }

    /// <summary>The badge registered under an ID, or null.</summary>
    public static SubscriptionUIObject GetInstance(string id) =>
        SubscriptionUIObjectDic != null && SubscriptionUIObjectDic.TryGetValue(id ?? "", out var badge) && badge.IsAlive() ? badge : null;

    /// <summary>The registry exists and holds a badge.</summary>
    public static bool IsSubscriptionUIObjectsAvaliable() => SubscriptionUIObjectDic is { Count: > 0 };

    /// <summary>The registered badges that are still alive, in registration order.</summary>
    public static List<SubscriptionUIObject> RegisteredBadges() =>
        SubscriptionUIObjectDic == null ? new List<SubscriptionUIObject>() : SubscriptionUIObjectDic.Values.Where(b => b.IsAlive()).ToList();

    protected static bool IsSubscripted => SubscriptionData.Instance.IsSubscripted;

    /// <summary>The subscriber's objects shown exactly when subscribed, the others exactly when not.</summary>
    public virtual void SetObjectsActive()
    {
        var subscribed = IsSubscripted;
        SetAll(showList, subscribed);
        SetAll(hideList, !subscribed);
    }

    public virtual void OnSubscriptionStatusChange() => SetObjectsActive();

    public virtual void OnRemoteConfigReady() { }

    protected static void SetAll(List<GameObject> objects, bool active)
    {
        foreach (var o in objects)
            if (o != null && o.IsAlive() && o.activeSelf != active) o.SetActive(active);
    }
}
