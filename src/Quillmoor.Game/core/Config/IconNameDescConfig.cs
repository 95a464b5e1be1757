namespace Quillmoor.Core;

/// <summary>A configuration record of a picture with a name and a description key (no code reads it yet).</summary>
public sealed class IconNameDescConfig
{
    /// <summary>The picture's sprite name.</summary>
    public string image;
    public string name_key = "name_key";
    public string desc_key = "desc_key";
}
