namespace Quillmoor.Core;

/// <summary>The school's two currencies, in their least form: no money and no diamonds yet.</summary>
public static class Wallet
{
    /// <summary>The school's money.</summary>
    public static double Money => 0;

    /// <summary>The school's diamonds.</summary>
    public static double Diamond => 0;
}
