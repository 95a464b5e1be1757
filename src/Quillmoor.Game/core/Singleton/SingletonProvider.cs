
namespace Quillmoor.Core;

/// <summary>Base of plain classes whose single instance is made on first use and kept for the process.</summary>
public abstract class SingletonProvider<T> where T : class, new()
{
    /// <summary>The single instance, made with the default constructor on the first read.</summary>
    public static T Instance => Singleton<T>.Get(static () => new T());
}
