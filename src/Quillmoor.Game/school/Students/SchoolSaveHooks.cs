using System.Runtime.CompilerServices;
using Quillmoor.Core;

namespace Quillmoor.School;

/// <summary>Gives the save points' <see cref="SaveHooks"/> the school's writers: the areas and the student file.</summary>
static class SchoolSaveHooks
{
    // Wired when the assembly loads, so the first save point already writes the school.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire()
    {
        SaveHooks.StudentsIn = scene => StudentManager.Instance is { } students && students.gameObject.scene == scene;
        SaveHooks.SaveAreas = AreaBase.SaveAllStatusToLocal;
        SaveHooks.SaveStudents = () => StudentManager.Instance?.SaveStudents();
    }
}
