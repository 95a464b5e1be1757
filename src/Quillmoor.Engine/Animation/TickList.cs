namespace Quillmoor.Engine;

/// <summary>
/// The components a runner ticks. Removing while the runner ticks leaves a hole that is closed after the
/// pass, so the loop never skips or repeats an item; items added during a pass run from the next one.
/// </summary>
internal sealed class TickList<T> where T : class
{
    readonly List<T> items = new();
    bool ticking;
    bool holes;

    public int Count => items.Count;
    public T this[int index] => items[index];

    public void Add(T item) => items.Add(item);

    public void Remove(T item)
    {
        var i = items.IndexOf(item);
        if (i < 0) return;
        if (ticking) { items[i] = null; holes = true; }
        else items.RemoveAt(i);
    }

    public void Clear() { items.Clear(); ticking = false; holes = false; }

    /// <summary>Starts a pass; returns how many items it covers.</summary>
    public int Begin()
    {
        ticking = true;
        return items.Count;
    }

    public void End()
    {
        ticking = false;
        if (!holes) return;
        holes = false;
        var w = 0;
        for (var r = 0; r < items.Count; r++)
            if (items[r] != null) items[w++] = items[r];
        items.RemoveRange(w, items.Count - w);
    }
}
