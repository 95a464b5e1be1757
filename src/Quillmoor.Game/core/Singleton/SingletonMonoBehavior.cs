using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Base of components that publish themselves as the single instance of their type <typeparamref name="T"/>.
/// The component created last wins; a destroyed one counts as absent.
/// </summary>
public abstract class SingletonMonoBehavior<T> : Behaviour where T : Behaviour
{
    static T _instance;

    // Each closed type has statics of its own; the registry cannot find closed types, so each reports itself.
    static SingletonMonoBehavior() => StaticRegistry.Track(typeof(SingletonMonoBehavior<T>));

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The component of type T created last, or null when there is none or it was destroyed.</summary>
    public static T Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>Publishes this component as the instance. Derived components that override it call it first.</summary>
    protected override void Awake() => _instance = this as T;
}
