namespace Quillmoor.School;

/// <summary>A customer of a lesson in the economy model; it carries nothing and nothing makes one.</summary>
public class Customer
{
}
