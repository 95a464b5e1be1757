namespace Quillmoor.Engine;

/// <summary>A part attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    internal GameObject owner;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => owner;

    /// <summary>The object's transform.</summary>
    public Transform transform => owner.transform;

    public override string name { get => owner.name; set => owner.name = value; }

    /// <summary>The object's tag.</summary>
    public string tag { get => owner.tag; set => owner.tag = value; }

    public T GetComponent<T>() where T : class => owner.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => owner.TryGetComponent(out component);
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => owner.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentsInChildren<T>(includeInactive);

    /// <summary>A field-by-field copy for cloning; engine bookkeeping is reset by the cloner.</summary>
    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>Called on a clone after its fields were copied and remapped (to rebuild private caches).</summary>
    internal virtual void OnCloned() { }

    /// <summary>Called when the component is attached (before Awake); components set their defaults here.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called once when the component is destroyed, after the behaviour callbacks.</summary>
    internal virtual void OnRemoved() { }
}
