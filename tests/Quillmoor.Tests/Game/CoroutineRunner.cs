using Quillmoor.Engine;

namespace Quillmoor.Tests.Game;

/// <summary>A bare behaviour that tests run coroutines on.</summary>
public sealed class CoroutineRunner : Behaviour
{
    public static CoroutineRunner Make() => new GameObject("CoroutineRunner").AddComponent<CoroutineRunner>();
}
