namespace Quillmoor.Engine;

/// <summary>
/// A UI event without arguments (a button's click). Listeners added in code are kept apart from the
/// persistent ones the scene builder sets, so <see cref="RemoveAllListeners"/> only drops the former.
/// Invoking calls persistent listeners, then code listeners, each in the order added.
/// </summary>
public class UIEvent
{
    ListenerList<Action> listeners = new();

    /// <summary>Adds a listener in code.</summary>
    public void AddListener(Action call) => listeners.Add(call);

    /// <summary>Removes a listener added in code (every entry equal to it).</summary>
    public void RemoveListener(Action call) => listeners.Remove(call);

    /// <summary>Removes every listener added in code; persistent ones stay.</summary>
    public void RemoveAllListeners() => listeners.RemoveAllRuntime();

    /// <summary>Adds a persistent listener, as a scene builder does.</summary>
    public void AddPersistentListener(Action call) => listeners.AddPersistent(call);

    /// <summary>Replaces the persistent listener at an index (or appends at the count).</summary>
    public void SetPersistentListener(int index, Action call) => listeners.SetPersistent(index, call);

    /// <summary>Removes the persistent listener at an index.</summary>
    public void RemovePersistentListener(int index) => listeners.RemovePersistent(index);

    public int GetPersistentEventCount() => listeners.PersistentCount;

    /// <summary>The number of listeners added in code.</summary>
    public int GetRuntimeEventCount() => listeners.RuntimeCount;

    /// <summary>Calls every listener; an exception stops the call and goes to the caller.</summary>
    public void Invoke()
    {
        var calls = listeners.Prepare();
        for (var i = 0; i < calls.Length; i++) calls[i]();
    }

    /// <summary>The event of a cloned object: same type, persistent listeners only.</summary>
    internal UIEvent CopyForClone()
    {
        var copy = (UIEvent)MemberwiseClone();
        copy.listeners = listeners.CopyPersistent();
        return copy;
    }
}
