using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Shell;

/// <summary>A developer's stand-in on the card opening view of a --debug game; its operations do nothing.</summary>
public class OpenCardControllerTest : Behaviour
{
    public void Show() { }

    public void Close() { }
}
