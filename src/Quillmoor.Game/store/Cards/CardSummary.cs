using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>The opening view's last state, after every item reached the list: it does nothing itself.</summary>
public class CardSummary : StateMachineBehaviour
{
}
