using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Base of components that publish themselves as the single instance of their type <typeparamref name="T"/>.
/// The component created last wins; a destroyed one counts as absent.
/// </summary>
public abstract class SingletonMonoBehavior<T> : Behaviour where T : Behaviour
{
    /// <summary>The component of type T created last, or null when there is none or it was destroyed.</summary>
    public static T Instance => Singleton<T>.Instance;

    /// <summary>Publishes this component as the instance. Derived components that override it call it first.</summary>
    protected override void Awake() => Singleton<T>.Set(this as T);
}
