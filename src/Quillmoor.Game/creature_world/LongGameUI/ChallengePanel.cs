using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>The challenge panel's view: the rows, one tab per creature and the all-creature tab.</summary>
public sealed class ChallengePanel : ZeduradPanelBase<ChallengePanel>
{
    public VerticalScrollViewHelper ScrollView;
    public ChallengeTab[] MonsterTabs = Array.Empty<ChallengeTab>();
    public ChallengeTab TotalTab;
}
