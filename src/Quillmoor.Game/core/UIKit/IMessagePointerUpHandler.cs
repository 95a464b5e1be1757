namespace Quillmoor.Core;

/// <summary>
/// A component of a tappable world object that hears the release when its <see cref="ClickAreaManager"/>
/// has no release callback set.
/// </summary>
public interface IMessagePointerUpHandler
{
    void OnMessagePointerUp();
}
