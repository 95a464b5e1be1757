using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>A teacher of a lesson in the economy model; nothing makes one, the count lives in the lesson's status.</summary>
public class Employee
{
    static List<Employee> _allEmplyeeList;

    [StaticReset]
    static void ResetStatics() => _allEmplyeeList = null;

    /// <summary>Every employee made, in order.</summary>
    public static List<Employee> AllEmplyeeList => _allEmplyeeList ??= new List<Employee>();

    /// <summary>The lesson the employee works in.</summary>
    public ShopBase BelongArea;

    public Employee(ShopBase belongArea)
    {
        BelongArea = belongArea;
        AllEmplyeeList.Add(this);
    }
}
