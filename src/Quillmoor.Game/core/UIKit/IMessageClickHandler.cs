namespace Quillmoor.Core;

/// <summary>
/// A component of a tappable world object that hears the tap when its <see cref="ClickAreaManager"/>
/// has no tap callback set.
/// </summary>
public interface IMessageClickHandler
{
    void OnMessageClick();
}
