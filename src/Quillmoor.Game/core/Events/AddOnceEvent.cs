using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The handlers of a static event that holds each handler at most once: adding one already held moves
/// it to the end. Each holder is made once, in a static field; the static registry empties every
/// holder at a reset, so no handler outlives a restart.
/// </summary>
public sealed class AddOnceEvent<TDelegate> where TDelegate : Delegate
{
    static readonly object gate = new();

    // Every holder of this delegate type. The static fields that own them are initialised once per
    // process, so a reset empties the holders and keeps the list: forgetting them would leave their
    // handlers unreset after a restart.
    static readonly List<AddOnceEvent<TDelegate>> holders = new();

    // Each closed type has statics of its own; the registry cannot find closed types, so each reports itself.
    static AddOnceEvent() => StaticRegistry.Track(typeof(AddOnceEvent<TDelegate>));

    [StaticReset]
    static void ResetStatics()
    {
        lock (gate)
            foreach (var holder in holders) holder.handlers = null;
    }

    TDelegate handlers;

    /// <summary>
    /// A holder. One kept in a static field is emptied at every reset; one of a scene object
    /// (<paramref name="trackForReset"/> false) goes with its object and is not tracked.
    /// </summary>
    public AddOnceEvent(bool trackForReset = true)
    {
        if (trackForReset) lock (gate) holders.Add(this);
    }

    /// <summary>The handlers to invoke, in the order added; null when there are none.</summary>
    public TDelegate Handlers => handlers;

    /// <summary>Adds a handler after removing an equal one, so that it is held once and runs last.</summary>
    public void Add(TDelegate handler)
    {
        handlers = (TDelegate)Delegate.Remove(handlers, handler);
        handlers = (TDelegate)Delegate.Combine(handlers, handler);
    }

    /// <summary>Removes the handler; one not held is ignored.</summary>
    public void Remove(TDelegate handler) => handlers = (TDelegate)Delegate.Remove(handlers, handler);

    /// <summary>Drops every handler.</summary>
    public void Clear() => handlers = null;

    /// <summary>The handlers held now, which are dropped: for a one-shot event.</summary>
    public TDelegate Take()
    {
        var taken = handlers;
        handlers = null;
        return taken;
    }
}
