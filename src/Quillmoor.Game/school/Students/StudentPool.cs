using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>The pool of student objects: made on demand from the template, hidden while idle, never destroyed.</summary>
public class StudentPool : Behaviour
{
    /// <summary>The scene's pool, published when it is created; null without a live one.</summary>
    public static StudentPool Instance => Singleton<StudentPool>.Instance;

    /// <summary>The idle students.</summary>
    public Stack<Student> studentStack;

    /// <summary>The student template (a value of the scene).</summary>
    public GameObject studentPrefab;

    /// <summary>Students made so far.</summary>
    public int studentCount;

    protected override void Awake()
    {
        Singleton<StudentPool>.Set(this);
        studentStack = new Stack<Student>();
    }

    /// <summary>An idle student, cleared and shown, or a new one named "student" and its number.</summary>
    public Student NewStudent()
    {
        while (studentStack.Count > 0)
        {
            var idle = studentStack.Pop();
            if (!idle.IsAlive()) continue;
            idle.clear();
            idle.gameObject.SetActive(true);
            return idle;
        }
        var go = Instantiate(studentPrefab, transform);
        go.name = "student" + studentCount;
        studentCount++;
        go.SetActive(true);
        return go.GetComponent<Student>();
    }

    /// <summary>Takes a student back: hidden and cleared until it is handed out again.</summary>
    public void DeleteStudent(Student student)
    {
        studentStack.Push(student);
        student.gameObject.SetActive(false);
        student.clear();
    }
}
