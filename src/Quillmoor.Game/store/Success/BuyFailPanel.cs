using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>The not-enough-gems notice, in its least form: it counts its openings and shows nothing.</summary>
public sealed class BuyFailPanel
{
    /// <summary>The notice, created on first use.</summary>
    public static BuyFailPanel Instance => Singleton<BuyFailPanel>.Get(static () => new BuyFailPanel());

    /// <summary>How many times the notice was opened in this process.</summary>
    public int openCount { get; private set; }

    public void Open()
    {
        openCount++;
        Debug.Log("BuyFailPanel: not enough gems");
    }

    public void Close() { }
}
