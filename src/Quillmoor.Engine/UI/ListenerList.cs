namespace Quillmoor.Engine;

/// <summary>
/// The listeners of a UI event: those the scene builder set up (persistent) apart from those added in
/// code (runtime). An invocation calls persistent ones, then runtime ones, each in the order added,
/// over a snapshot, so listeners changed during a call count from the next call.
/// </summary>
internal sealed class ListenerList<T> where T : Delegate
{
    readonly List<T> persistent = new();
    readonly List<T> runtime = new();
    T[] calls = Array.Empty<T>();
    bool stale;

    internal int PersistentCount => persistent.Count;
    internal int RuntimeCount => runtime.Count;

    internal void Add(T call)
    {
        if (call == null) return;
        runtime.Add(call);
        stale = true;
    }

    internal void Remove(T call)
    {
        if (call == null) return;
        for (var i = runtime.Count - 1; i >= 0; i--)
            if (runtime[i].Equals(call)) runtime.RemoveAt(i);
        stale = true;
    }

    internal void RemoveAllRuntime()
    {
        runtime.Clear();
        stale = true;
    }

    internal void AddPersistent(T call)
    {
        if (call == null) return;
        persistent.Add(call);
        stale = true;
    }

    internal void SetPersistent(int index, T call)
    {
        if (index < 0 || index > persistent.Count) throw new ArgumentOutOfRangeException(nameof(index), $"persistent listener {index} of {persistent.Count}");
        if (index == persistent.Count) persistent.Add(call);
        else persistent[index] = call;
        stale = true;
    }

    internal void RemovePersistent(int index)
    {
        if (index < 0 || index >= persistent.Count) return;
        persistent.RemoveAt(index);
        stale = true;
    }

    internal T[] Prepare()
    {
        if (!stale) return calls;
        var all = new T[persistent.Count + runtime.Count];
        persistent.CopyTo(all, 0);
        runtime.CopyTo(all, persistent.Count);
        calls = all;
        stale = false;
        return calls;
    }

    /// <summary>A copy for a cloned object: the persistent listeners come along, the runtime ones do not.</summary>
    internal ListenerList<T> CopyPersistent()
    {
        var copy = new ListenerList<T>();
        copy.persistent.AddRange(persistent);
        copy.stale = true;
        return copy;
    }
}
