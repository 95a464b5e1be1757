namespace Quillmoor.Core;

/// <summary>
/// What a tappable object's components hear from its <see cref="ClickAreaManager"/> when no callback is
/// set: the press, the release and the tap.
/// </summary>
public interface IClickAreaMessageHandler
{
    void OnMessagePointDown();
    void OnMessagePointerUp();
    void OnMessageClick();
}
