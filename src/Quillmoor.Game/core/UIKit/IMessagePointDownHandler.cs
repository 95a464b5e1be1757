namespace Quillmoor.Core;

/// <summary>
/// A component of a tappable world object that hears the press when its <see cref="ClickAreaManager"/>
/// has no press callback set.
/// </summary>
public interface IMessagePointDownHandler
{
    void OnMessagePointDown();
}
