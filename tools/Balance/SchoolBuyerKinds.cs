namespace Quillmoor.Balance;

/// <summary>The two players the real school is measured with.</summary>
public static class SchoolBuyerKinds
{
    /// <summary>A sensible player shops every 2 s; a slow one every 10 s and hires no staff before minute 5.</summary>
    public static SchoolBuyer Make(string name) => name switch
    {
        "sensible" => new SchoolBuyer { EverySeconds = 2 },
        "slow" => new SchoolBuyer { EverySeconds = 10, StaffAfterSeconds = 5 * 60 },
        _ => throw new ArgumentException($"no buyer named {name}", nameof(name)),
    };
}
