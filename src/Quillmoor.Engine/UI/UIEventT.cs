namespace Quillmoor.Engine;

/// <summary>
/// A UI event with one argument (a toggle's state, a scroll position, a field's text); listeners as
/// in <see cref="UIEvent"/>.
/// </summary>
public class UIEvent<T>
{
    ListenerList<Action<T>> listeners = new();

    public void AddListener(Action<T> call) => listeners.Add(call);
    public void RemoveListener(Action<T> call) => listeners.Remove(call);

    /// <summary>Removes every listener added in code; persistent ones stay.</summary>
    public void RemoveAllListeners() => listeners.RemoveAllRuntime();

    public void AddPersistentListener(Action<T> call) => listeners.AddPersistent(call);
    public void SetPersistentListener(int index, Action<T> call) => listeners.SetPersistent(index, call);
    public void RemovePersistentListener(int index) => listeners.RemovePersistent(index);
    public int GetPersistentEventCount() => listeners.PersistentCount;
    public int GetRuntimeEventCount() => listeners.RuntimeCount;

    public void Invoke(T value)
    {
        var calls = listeners.Prepare();
        for (var i = 0; i < calls.Length; i++) calls[i](value);
    }

    internal UIEvent<T> CopyForClone()
    {
        var copy = (UIEvent<T>)MemberwiseClone();
        copy.listeners = listeners.CopyPersistent();
        return copy;
    }
}
