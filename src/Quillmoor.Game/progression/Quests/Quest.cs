namespace Quillmoor.Progression;

/// <summary>One quest of the quest chain, in its least form.</summary>
public class Quest
{
}
