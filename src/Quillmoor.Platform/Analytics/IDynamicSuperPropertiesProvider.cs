namespace Quillmoor.Platform.Analytics;

/// <summary>Computes the dynamic super properties; ThinkingData asks it for every event it tracks.</summary>
public interface IDynamicSuperPropertiesProvider
{
    Dictionary<string, object> GetDynamicSuperProperties();
}
