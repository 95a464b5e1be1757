namespace Quillmoor.Engine;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a <see cref="Transform"/> and components.
/// It is created in the scene being built, or else in the active scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    string objectName;
    bool activeSelfFlag = true;
    bool activeInTree;
    internal Transform transformComponent;
    internal readonly List<Component> components = new();
    internal Scene sceneRef;

    public override string name { get => objectName; set => objectName = value ?? ""; }

    /// <summary>A free label ("Untagged" by default).</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>A layer number for the renderer and picking.</summary>
    public int layer { get; set; }

    public Transform transform => transformComponent;

    /// <summary>The scene that owns the object (the persistent scene after DontDestroyOnLoad).</summary>
    public Scene scene => sceneRef;

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => activeSelfFlag;

    /// <summary>True when the object and all its parents are active.</summary>
    public bool activeInHierarchy => activeInTree && !destroyed;

    public GameObject(string name = "GameObject") : this(name, (Transform)null, null) { }

    public GameObject(string name, params Type[] componentTypes) : this(name, (Transform)null, componentTypes) { }

    /// <summary>Creates an object under a parent (keeping local placement at zero).</summary>
    public GameObject(string name, Transform parent, params Type[] componentTypes)
    {
        objectName = name ?? "";
        var wantsRect = componentTypes != null && componentTypes.Any(t => typeof(Transform).IsAssignableFrom(t));
        var tType = wantsRect ? componentTypes.First(t => typeof(Transform).IsAssignableFrom(t)) : typeof(Transform);
        transformComponent = (Transform)Activator.CreateInstance(tType);
        transformComponent.owner = this;
        components.Add(transformComponent);
        transformComponent.OnAttached();
        World.Register(this);
        activeInTree = true;
        if (parent != null) transformComponent.SetParent(parent, false);
        if (componentTypes != null)
            foreach (var t in componentTypes)
                if (!typeof(Transform).IsAssignableFrom(t)) AddComponent(t);
    }

    /// <summary>Builds the shell of a clone around a transform copied from a template.</summary>
    internal GameObject(string name, Transform copiedTransform, bool activeSelf)
    {
        objectName = name ?? "";
        activeSelfFlag = activeSelf;
        transformComponent = copiedTransform;
        copiedTransform.owner = this;
        components.Add(copiedTransform);
        World.Register(this);
        activeInTree = activeSelf;
    }

    internal void AddClonedComponent(Component c)
    {
        c.owner = this;
        components.Add(c);
        World.ComponentAdded(c);
    }

    /// <summary>Attaches a new component of a type; a behaviour on an active object wakes at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (destroyed) throw new InvalidOperationException($"cannot add {type.Name} to destroyed object '{name}'");
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type.IsInstanceOfType(transformComponent)) return transformComponent;
            var replacement = (Transform)Activator.CreateInstance(type);
            replacement.owner = this;
            replacement.TakeOver(transformComponent);
            components[0] = replacement;
            transformComponent = replacement;
            replacement.OnAttached();
            return replacement;
        }
        var c = (Component)Activator.CreateInstance(type);
        c.owner = this;
        components.Add(c);
        c.OnAttached();
        World.ComponentAdded(c);
        return c;
    }

    /// <summary>The first component of a type on this object, or null.</summary>
    public T GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()) != null;

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of a type on this object or its descendants (depth first).</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transformComponent.childList)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in transformComponent.childList)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T GetComponentInParent<T>() where T : class
    {
        for (var t = transformComponent; t != null; t = t.parentTransform)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Turns the object on or off; children follow through <see cref="activeInHierarchy"/>.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || destroyed) return;
        activeSelfFlag = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Recomputes the cached hierarchy flag here and below, running enable and disable callbacks.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parentActive = transformComponent.parentTransform == null || transformComponent.parentTransform.gameObject.activeInTree;
        var now = activeSelfFlag && parentActive;
        if (now == activeInTree)
        {
            // Nothing changed here, so nothing changes below either.
            return;
        }
        activeInTree = now;
        if (now) World.ObjectActivated(this); else World.ObjectDeactivated(this);
        for (var i = 0; i < transformComponent.childList.Count; i++)
            transformComponent.childList[i].gameObject.RefreshActiveInHierarchy();
    }

    internal void SetActiveInTreeRaw(bool value) => activeInTree = value;

    /// <summary>Finds an active object by name, or by a path of names from a root ("Canvas/Panel/Btn").</summary>
    public static GameObject Find(string nameOrPath) => World.Find(nameOrPath);

    /// <summary>The first active object with a tag.</summary>
    public static GameObject FindWithTag(string tag) => World.FindWithTag(tag);

    public bool CompareTag(string other) => tag == other;
}
