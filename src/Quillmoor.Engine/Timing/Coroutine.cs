using System.Collections;

namespace Quillmoor.Engine;

/// <summary>A running coroutine: a stack of enumerators (nested ones run inside) and what it waits for.</summary>
public sealed class Coroutine
{
    internal enum Wait { NextFrame, Scaled, Realtime, Until, While, Custom, Child }

    internal readonly Behaviour owner;
    internal readonly IEnumerator root;
    internal readonly Stack<IEnumerator> stack = new();
    internal Wait wait;
    internal double wakeAt;
    internal Func<bool> condition;
    internal CustomYieldInstruction custom;
    internal Coroutine child;

    /// <summary>True once it ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal Coroutine(Behaviour owner, IEnumerator root)
    {
        this.owner = owner;
        this.root = root;
        stack.Push(root);
    }
}
