using Quillmoor.Core;

namespace Quillmoor.Store;

/// <summary>The package offers, in their least form: there are no offer buttons or panels on the main screen yet.</summary>
public sealed class PackageManager
{
    /// <summary>Created on first use.</summary>
    public static PackageManager instance => Singleton<PackageManager>.Get(static () => new PackageManager());

    /// <summary>Creates the package buttons and panels of the offers; none here.</summary>
    public void InitUI() { }

    /// <summary>Closes every package panel at once; there is none.</summary>
    public void CloseAllPanelWithoutAnim() { }

    /// <summary>Writes the panels' price texts; there is none.</summary>
    public void UpdatePrice() { }
}
