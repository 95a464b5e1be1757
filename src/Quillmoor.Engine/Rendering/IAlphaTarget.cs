namespace Quillmoor.Engine;

/// <summary>Anything with an opacity of its own but no colour (a UI canvas group); fade tweens drive it.</summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}
