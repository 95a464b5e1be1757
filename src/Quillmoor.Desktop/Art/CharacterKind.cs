namespace Quillmoor.Desktop;

/// <summary>The kinds of people the figure drawing knows.</summary>
internal enum CharacterKind
{
    Student,
    Teacher,
    President,
    Walker,
}
