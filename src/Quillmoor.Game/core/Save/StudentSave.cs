using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The student file in the data folder. Only <see cref="Clear"/> is needed before the school is
/// built; the record itself comes with the student-file issue.
/// </summary>
public static class StudentSave
{
    public const string FileName = "student_save.sav";

    /// <summary>The main file's path; the backup is the same path followed by ".bak".</summary>
    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>Deletes the file and its backup; a missing file or a failed delete is ignored.</summary>
    public static void Clear()
    {
        foreach (var path in new[] { FilePath, FilePath + ".bak" })
        {
            try { File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
