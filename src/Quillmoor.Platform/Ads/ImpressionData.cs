namespace Quillmoor.Platform.Ads;

/// <summary>What the ad network reports about one shown ad: where it ran and what it earned.</summary>
public sealed record ImpressionData
{
    public string adUnit { get; init; }
    public string adNetwork { get; init; }
    public string instanceName { get; init; }
    public string instanceId { get; init; }
    public string placement { get; init; }

    /// <summary>The revenue in US dollars, when the network knows it.</summary>
    public double? revenue { get; init; }

    public string precision { get; init; }

    public override string ToString() =>
        $"adUnit:{adUnit}, adNetwork:{adNetwork}, instanceName:{instanceName}, instanceId:{instanceId}, placement:{placement}, revenue:{revenue}, precision:{precision}";
}
