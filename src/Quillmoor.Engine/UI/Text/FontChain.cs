namespace Quillmoor.Engine;

/// <summary>
/// The faces one language tries, in order, and the face each codepoint resolved to so far
/// (-1: no face has it).
/// </summary>
internal sealed class FontChain
{
    public FontChain(int[] faces)
    {
        Faces = faces;
    }

    public int[] Faces { get; }

    public int Primary => Faces[0];

    public Dictionary<int, int> FaceByCodepoint { get; } = new();
}
