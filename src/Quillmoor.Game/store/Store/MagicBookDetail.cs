using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>A magic book's detail card in the store: its description and what the book holds.</summary>
public class MagicBookDetail : Behaviour
{
    public Text desc;
    public RewardItem[] rewardItems = Array.Empty<RewardItem>();
}
