using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>Base of plain classes whose single instance is made on first use and kept for the process.</summary>
public abstract class SingletonProvider<T> where T : class, new()
{
    static T _instance;

    // Each closed type has statics of its own; the registry cannot find closed types, so each reports itself.
    static SingletonProvider() => StaticRegistry.Track(typeof(SingletonProvider<T>));

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The single instance, made with the default constructor on the first read.</summary>
    public static T Instance => _instance ??= new T();
}
