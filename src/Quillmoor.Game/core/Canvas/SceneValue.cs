using System.Runtime.CompilerServices;

namespace Quillmoor.Core;

/// <summary>
/// A value a floor above gives to one scene object of the ground floor (the canvas manager's icon list
/// or offer window, say): kept beside the object, not in it, and gone with it.
/// </summary>
public sealed class SceneValue<TOwner, TValue> where TOwner : class where TValue : class
{
    readonly ConditionalWeakTable<TOwner, TValue> values = new();

    /// <summary>The owner's value, or null when it was given none.</summary>
    public TValue Get(TOwner owner) => values.TryGetValue(owner, out var value) ? value : null;

    /// <summary>Gives the owner its value; null takes it back.</summary>
    public void Set(TOwner owner, TValue value)
    {
        if (value == null) values.Remove(owner);
        else values.AddOrUpdate(owner, value);
    }

    /// <summary>Forgets every owner's value (a restart).</summary>
    public void Clear() => values.Clear();
}
