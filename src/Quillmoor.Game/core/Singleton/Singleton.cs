using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Holds the single instance of <typeparamref name="T"/> that its class publishes: the one set last, or
/// the one made on the first read. A destroyed scene object counts as absent. The static registry
/// forgets the instance at a reset, like any other static.
/// </summary>
public static class Singleton<T> where T : class
{
    static T _value;

    // Each closed type has statics of its own; the registry cannot find closed types, so each reports itself.
    static Singleton() => StaticRegistry.Track(typeof(Singleton<T>));

    [StaticReset]
    static void ResetStatics() => _value = null;

    /// <summary>The instance set last, or null when there is none or it is a destroyed scene object.</summary>
    public static T Instance => _value is EngineObject obj && !obj.IsAlive() ? null : _value;

    /// <summary>The instance; when there is none, the one <paramref name="make"/> returns, kept from then on.</summary>
    public static T Get(Func<T> make) => Instance ?? (_value = make());

    /// <summary>Publishes <paramref name="value"/> as the instance; the one set last wins.</summary>
    public static void Set(T value) => _value = value;

    /// <summary>Forgets the instance if it is <paramref name="value"/>; another one set since stays.</summary>
    public static void Clear(T value)
    {
        if (ReferenceEquals(_value, value)) _value = null;
    }
}
