namespace Quillmoor.Engine;

/// <summary>
/// Marks the static method that puts a type's mutable statics back to their start values.
/// <see cref="StaticRegistry.ResetAll"/> calls every such method when the game restarts.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class StaticResetAttribute : Attribute
{
}
