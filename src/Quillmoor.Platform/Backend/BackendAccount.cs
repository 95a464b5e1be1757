namespace Quillmoor.Platform.Backend;

/// <summary>One account the backend stand-in keeps: its ids, its linked identities and its player data.</summary>
internal sealed class BackendAccount
{
    public string PlayFabId;
    public string EntityId;
    public string CustomId;
    public string FacebookId;
    public string GameCenterId;
    public DateTime Created;
    public readonly Dictionary<string, string> Data = new();
}
