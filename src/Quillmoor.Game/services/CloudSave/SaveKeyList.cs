namespace PlayFabClient;

/// <summary>The preference keys an upload covers, one list per value type.</summary>
public sealed class SaveKeyList
{
    public List<string> intKey = new();
    public List<string> floatKey = new();
    public List<string> stringKey = new();
}
