using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;

namespace Quillmoor.School;

/// <summary>
/// The school's students across runs: how many live in the dormitory and, for each student whose
/// teacher's check was running, which lesson and when the check began. Kept in "student_save.sav" in
/// the data folder as JSON, with a copy under the same name followed by ".bak" that is read when the
/// main file cannot be. Both files are written through a temporary file renamed into place, so a
/// crash leaves the previous file whole. A file that cannot be read is moved aside, never written over,
/// and nothing is written before this process has loaded (or deleted) the files, so a save can never
/// put an empty school over both copies of a school that was not read yet.
/// </summary>
public static class StudentSave
{
    /// <summary>The student record.</summary>
    public sealed class StudentSaveData
    {
        /// <summary>One student whose teacher's check was running.</summary>
        public sealed class ProgressBarInfo
        {
            /// <summary>The lesson's classroom index + 1; 0 means no lesson.</summary>
            public int lessonId;

            /// <summary>When the check began, on the server-corrected local clock.</summary>
            public DateTime progressStartTime;
        }

        /// <summary>Dormitory residents when the file was written.</summary>
        public int studentActiveCount;

        public List<ProgressBarInfo> progressBarInfos = new();
    }

    /// <summary>The file's name in the data folder.</summary>
    public const string studentSaveFileName = "student_save.sav";

    /// <summary>What the file's "kind" member says, so that another JSON file is not taken for a student record.</summary>
    const string RecordKind = "StudentSaveData";

    /// <summary>Times are written without an offset: they are readings of the game's own clock, not of the machine's zone.</summary>
    const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff";

    static StudentSaveData studentSaveData = new();
    static readonly Dictionary<Student, StudentSaveData.ProgressBarInfo> studentProgressBarInfoDict = new();

    /// <summary>Records of finished checks, reused: a busy school begins a check every few frames.</summary>
    static readonly Stack<StudentSaveData.ProgressBarInfo> spareInfos = new();

    /// <summary>The files were loaded or deleted in this process: only then does a save replace them.</summary>
    static bool hasReadFiles;

    /// <summary>A write failed and was logged; quiet until a write succeeds again.</summary>
    static bool writeFailing;

    [StaticReset]
    static void ResetStatics()
    {
        hasReadFiles = false;
        writeFailing = false;
        studentSaveData = new StudentSaveData();
        studentProgressBarInfoDict.Clear();
        spareInfos.Clear();
    }

    /// <summary>The record in memory: empty at the start of a process, replaced by each successful load.</summary>
    public static StudentSaveData Data => studentSaveData;

    /// <summary>The main file's path; the backup is the same path followed by ".bak".</summary>
    public static string StudentSaveFilePath => Path.Combine(Application.persistentDataPath, studentSaveFileName);

    public static string BackupFilePath => StudentSaveFilePath + ".bak";

    /// <summary>The file's name (as <see cref="studentSaveFileName"/>).</summary>
    public const string FileName = studentSaveFileName;

    /// <summary>The main file's path (as <see cref="StudentSaveFilePath"/>).</summary>
    public static string FilePath => StudentSaveFilePath;

    /// <summary>The resident count of the record in memory.</summary>
    public static int saveStudentCount => studentSaveData.studentActiveCount;

    /// <summary>A student's teacher's check has begun: its one record is refreshed, or a new one added.</summary>
    public static void StudentWait(Student student)
    {
        if (!studentProgressBarInfoDict.TryGetValue(student, out var info))
        {
            info = spareInfos.Count > 0 ? spareInfos.Pop() : new StudentSaveData.ProgressBarInfo();
            studentSaveData.progressBarInfos.Add(info);
            studentProgressBarInfoDict[student] = info;
        }
        info.lessonId = student.VisitingLessonId + 1;
        info.progressStartTime = student.GetProgressBarStartTime();
    }

    /// <summary>A student's check has ended: its record leaves the map and the list.</summary>
    public static void StudentWaitComplete(Student student)
    {
        if (!studentProgressBarInfoDict.Remove(student, out var info)) return;
        if (studentSaveData.progressBarInfos.Remove(info)) spareInfos.Push(info);
    }

    /// <summary>
    /// Writes the file and its copy with the current resident count, once the tutorial's first step is
    /// finished (before that, nothing). A failed write is logged and leaves the files as they were.
    /// </summary>
    public static void Save()
    {
        if (!(UserGuideController.Instance?.Step1_IsFinish ?? false)) return;
        var path = StudentSaveFilePath;
        if (!hasReadFiles)
        {
            Debug.LogWarning($"StudentSave: '{path}' is not written: the school has not read it yet in this run");
            return;
        }
        studentSaveData.studentActiveCount = StudentManager.Instance?.domitoryStudentsCount ?? studentSaveData.studentActiveCount;
        var bytes = Serialize(studentSaveData);
        // The copy is made only from a main file that was written whole.
        if (!SafeFile.TryWrite(path, bytes, keepBackup: false, out var error) || !SafeFile.TryWrite(BackupFilePath, bytes, keepBackup: false, out error))
        {
            if (!writeFailing) Debug.LogError($"StudentSave: '{path}' could not be written ({error}); the files are left as they were, the next save tries again");
            writeFailing = true;
            return;
        }
        writeFailing = false;
        Debug.Log(string.Format("Save studentActiveCount={0}", studentSaveData.studentActiveCount));
        Debug.Log(string.Format("Save:{0}", path));
    }

    /// <summary>
    /// Reads the file (or, when it cannot be read, its copy) into the record in memory, then puts each
    /// recorded student back into its classroom when that lesson exists and is open. When neither file
    /// can be read nothing changes and nobody is restored.
    /// </summary>
    public static void Load()
    {
        var path = StudentSaveFilePath;
        hasReadFiles = true;
        string readFrom = path;
        if (!TryReadOrSetAside(path, out var data, out var error) && !TryReadOrSetAside(readFrom = BackupFilePath, out data, out var backupError))
        {
            // A first start (or one after a city change) has no file: that is no fault.
            var message = $"StudentSave: no student record restored: '{path}' {error}; '{BackupFilePath}' {backupError}";
            if (File.Exists(path) || File.Exists(BackupFilePath)) Debug.LogError(message);
            else Debug.Log(message);
            return;
        }
        DropDamagedRecords(data, readFrom);
        studentSaveData = data;
        // The students of earlier loads are gone with their scene.
        studentProgressBarInfoDict.Clear();
        var manager = StudentManager.Instance;
        if (manager == null) return;
        foreach (var info in studentSaveData.progressBarInfos.ToList())
        {
            var index = info.lessonId - 1;
            if (info.lessonId == 0) continue;
            var student = manager.NewStudent(false);
            manager.addDomitoryStudent(student);
            studentProgressBarInfoDict[student] = info;
            student.SetProcessState(info);
        }
    }

    /// <summary>
    /// Records the school cannot hold are damaged, not progress: a seated student of a lesson that does
    /// not exist or is not open, records past the dormitory's beds, a negative resident count. They are
    /// dropped with one log line, the file read is copied aside first (the next save overwrites it).
    /// </summary>
    static void DropDamagedRecords(StudentSaveData data, string file)
    {
        var beds = Parking.Instance?.GetParkingSpotNum() ?? int.MaxValue;
        var locked = data.progressBarInfos.RemoveAll(info => info.lessonId != 0 && !IsOpenLesson(info.lessonId - 1));
        var seated = data.progressBarInfos.Count(info => info.lessonId != 0);
        var overBeds = 0;
        for (var i = data.progressBarInfos.Count - 1; i >= 0 && seated > beds; i--)
        {
            if (data.progressBarInfos[i].lessonId == 0) continue;
            data.progressBarInfos.RemoveAt(i);
            seated--;
            overBeds++;
        }
        var badCount = data.studentActiveCount < 0;
        if (badCount) data.studentActiveCount = 0;
        if (locked == 0 && overBeds == 0 && !badCount) return;
        var aside = SafeFile.CopyAside(file, out var copyError);
        Debug.LogError($"StudentSave: '{file}' holds {locked} student(s) of lessons that are not open, {overBeds} more than the {beds} beds" +
                       $"{(badCount ? " and a negative resident count" : "")}; they are dropped; " +
                       (aside != null ? $"the file is copied to '{aside}'" : $"the file could not be copied aside ({copyError})"));
    }

    static bool IsOpenLesson(int index) => index >= 0 && index < (ShopBase.ShopList?.Count ?? 0) && ShopBase.ShopList[index].IsUnlocked();

    /// <summary>Deletes both files; a missing file or a failed delete is ignored. The record in memory stays.</summary>
    public static void Clear()
    {
        hasReadFiles = true;
        foreach (var path in new[] { StudentSaveFilePath, BackupFilePath })
        {
            try { File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    // ---- The file ----

    static byte[] Serialize(StudentSaveData data)
    {
        var infos = new JsonArray();
        foreach (var info in data.progressBarInfos)
            infos.Add(new JsonObject
            {
                ["lessonId"] = info.lessonId,
                ["progressStartTime"] = info.progressStartTime.ToString(TimeFormat, CultureInfo.InvariantCulture),
            });
        var root = new JsonObject
        {
            ["kind"] = RecordKind,
            ["studentActiveCount"] = data.studentActiveCount,
            ["progressBarInfos"] = infos,
        };
        return JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// Reads a student record; a file that exists but cannot be read is moved aside (and the log says
    /// where), so that the next save cannot write over it.
    /// </summary>
    static bool TryReadOrSetAside(string path, out StudentSaveData data, out string error)
    {
        if (TryRead(path, out data, out error) || !File.Exists(path)) return data != null;
        var aside = SafeFile.MoveAside(path, out var moveError);
        error += aside != null ? $"; moved to '{aside}'" : $"; it could not be moved aside ({moveError})";
        Debug.LogError($"StudentSave: '{path}' {error}");
        return false;
    }

    /// <summary>Reads a student record; false with the reason for a missing file, unreadable data or another kind of content.</summary>
    static bool TryRead(string path, out StudentSaveData data, out string error)
    {
        data = null;
        if (!File.Exists(path))
        {
            error = "is missing";
            return false;
        }
        try
        {
            var root = StrictJson.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("not a JSON object");
            if (root["kind"] is not JsonValue kind || kind.GetValueKind() != JsonValueKind.String || kind.GetValue<string>() != RecordKind)
                throw new JsonException("not a student record");
            var read = new StudentSaveData { studentActiveCount = Int(root, "studentActiveCount") };
            if (root["progressBarInfos"] is not JsonArray infos) throw new JsonException("no progressBarInfos list");
            foreach (var node in infos)
            {
                if (node is not JsonObject o) throw new JsonException("a progress record is not an object");
                if (o["progressStartTime"] is not JsonValue time || time.GetValueKind() != JsonValueKind.String)
                    throw new JsonException("a progress record has no start time");
                read.progressBarInfos.Add(new StudentSaveData.ProgressBarInfo
                {
                    lessonId = Int(o, "lessonId"),
                    progressStartTime = DateTime.ParseExact(time.GetValue<string>(), TimeFormat, CultureInfo.InvariantCulture),
                });
            }
            data = read;
            error = null;
            return true;
        }
        // A repeated member surfaces as an ArgumentException when the object is first read.
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException
                                      or ArgumentException or InvalidOperationException)
        {
            error = "cannot be read: " + e.Message;
            return false;
        }
    }

    static int Int(JsonObject o, string member) =>
        o[member] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int n)
            ? n
            : throw new JsonException($"\"{member}\" is not a whole number");
}
