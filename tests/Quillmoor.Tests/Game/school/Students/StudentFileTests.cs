/*
 * Covers the students' save file and its backup copy: what is written, what a restart restores
 * from it, and what happens to damaged or impossible records. Most tests boot without trains, put
 * a student into its teacher's check with Examined or write a file with WriteRecord, and then
 * restart over the same data folder. Game.Focus(false) is the usual way to make the game save. The
 * last tests cover the moments when the file must be absent, must not be written, or must be
 * written without a loss of focus.
 */
using System.Text.Json.Nodes;
using PlayFabClient;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using static Quillmoor.School.Student.StudentState;

namespace Quillmoor.Tests.Game.school.Students;

public class StudentFileTests : StudentGameTest
{
    /// <summary>
    /// Keeps arriving students out, so the counts of students and records come from the test alone.
    /// </summary>
    static readonly Action NoTrains = () => Train.Instance.StopComingTrain();

    static string MainFile => StudentSave.StudentSaveFilePath;
    static string BackupFile => StudentSave.BackupFilePath;

    /// <summary>A resident of classroom 1 whose teacher's check has begun.</summary>
    Student Examined()
    {
        // The steps build by hand what a walk through the school would give: residence, a bed and
        // a teacher place. The place must be assigned before ProcessState, because the check is
        // held at that teacher's seat.
        var student = Manager.NewStudent(false);
        Manager.addDomitoryStudent(student);
        DomitoryController.Instance.getBedPoint(student);
        AtNextTeacherPlace(student).ProcessState(ClassTeacherCheck);
        return student;
    }

    /// <summary>
    /// Writes the main file alone and in the game's own layout, so a test can claim a number of
    /// residents that differs from the number of records. Lesson ids here are those of the file,
    /// where 1 stands for the lesson that getLessonById(0) returns.
    /// </summary>
    static void WriteRecord(string path, int residents, params (int lessonId, DateTime start)[] infos)
    {
        var list = new JsonArray();
        // The start is written with seven decimals of a second, the full resolution of a DateTime,
        // and without a zone.
        foreach (var (id, start) in infos)
            list.Add(new JsonObject { ["lessonId"] = id, ["progressStartTime"] = start.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff") });
        File.WriteAllText(path, new JsonObject { ["kind"] = "StudentSaveData", ["studentActiveCount"] = residents, ["progressBarInfos"] = list }.ToJsonString());
    }

    [Fact]
    public void AStudentSavedDuringItsCheckIsRestoredAtATeacherPlaceAndItsCheckGoesOnFromTheSavedStart()
    {
        BootSchool(NoTrains);
        Game.Step();
        var saved = Examined();
        Game.RunFor(1);
        var start = saved.GetProgressBarStartTime();
        // Losing the focus makes the game save, which the assertions below read back from disk.
        Game.Focus(false);

        var json = JsonNode.Parse(File.ReadAllText(MainFile))!.AsObject();
        Assert.Equal("StudentSaveData", json["kind"]!.GetValue<string>());
        Assert.Equal(1, json["studentActiveCount"]!.GetValue<int>());
        // The file counts lessons from 1: the student is in lesson 0 in memory and is saved as
        // lesson 1.
        Assert.Equal(1, json["progressBarInfos"]![0]!["lessonId"]!.GetValue<int>());
        Assert.Equal(File.ReadAllText(MainFile), File.ReadAllText(BackupFile));
        // No temporary file may be left beside the finished one.
        Assert.False(File.Exists(MainFile + ".tmp"));
        Assert.Contains("Save studentActiveCount=1", Log);

        RestartSchool(NoTrains);
        var restored = Assert.Single(Manager.domitoryStudents);
        Assert.Equal(ClassTeacherCheck, restored.currentState);
        Assert.Equal(start, restored.GetProgressBarStartTime());
        // Single also proves that just one teacher of the classroom has a student after the
        // restore.
        Assert.Same(restored, LessonsController.Instance.getLessonById(0).teacherControllers.Single(t => t.assignStudent != null).assignStudent);
        Assert.Equal(restored.teacherController.seatPoint.transform.position.X, restored.transform.position.X);
        Assert.NotNull(restored.assignBed);
        Assert.True(restored.progressBar.activeSelf);

        // Three seconds of teaching, one of them before the save.
        var money = Wallet.Money;
        // One of the three seconds passed before the save, so about two are left. A check that
        // started over would need the full three and fall outside the range asserted next, which
        // is measured from the saved start.
        Assert.True(Game.RunUntil(() => restored.currentState != ClassTeacherCheck, 3));
        Assert.InRange((Login.GetRealDateTime() - start).TotalSeconds, 2.99, 3.05);
        Assert.Equal(money + 5, Wallet.Money);
    }

    /// <summary>
    /// The cases cover broken JSON, another kind of file, binary content, an empty file, a key
    /// given twice, a fractional count and an object where a list belongs. The last three are
    /// well-formed enough to look like a save, so a check of the kind alone would not catch them.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"kind\": \"SomethingElse\", \"studentActiveCount\": 4, \"progressBarInfos\": []}")]
    [InlineData("\u0000\u0001binary")]
    [InlineData("")]
    [InlineData("{\"kind\": \"StudentSaveData\", \"studentActiveCount\": 4, \"studentActiveCount\": 5, \"progressBarInfos\": []}")]
    [InlineData("{\"kind\": \"StudentSaveData\", \"studentActiveCount\": 1.5, \"progressBarInfos\": []}")]
    [InlineData("{\"kind\": \"StudentSaveData\", \"studentActiveCount\": 1, \"progressBarInfos\": {}}")]
    public void AMainFileThatCannotBeReadOrHoldsSomethingElseFallsBackToTheCopy(string damaged)
    {
        BootSchool(NoTrains);
        Game.Step();
        Examined();
        Game.Focus(false);
        // Only the main file is damaged; the copy still holds the one student, which is why the
        // restored count below is 1 and not the 4 or 5 some cases claim.
        File.WriteAllText(MainFile, damaged);

        RestartSchool(NoTrains);
        Assert.Equal(1, StudentSave.saveStudentCount);
        Assert.Equal(ClassTeacherCheck, Assert.Single(Manager.domitoryStudents).currentState);
        // The damaged file went aside, with a line saying where; it is never written over.
        Assert.Equal(damaged, File.ReadAllText(MainFile + ".corrupt-1"));
        Assert.Single(Log, l => l.Contains(MainFile) && l.Contains("moved to"));
    }

    [Fact]
    public void WhenBothFilesAreDamagedBothAreKeptAsideBeforeTheNewSchoolIsWritten()
    {
        BootSchool(NoTrains);
        Game.Step();
        Examined();
        Game.Focus(false);
        File.WriteAllText(MainFile, "{ damaged main");
        File.WriteAllText(BackupFile, "{ damaged copy");

        RestartSchool(NoTrains);
        Assert.Empty(Manager.domitoryStudents);
        // This save writes the new, empty school. The damaged texts must be found under their
        // .corrupt-1 names afterwards, so they were moved before the main file was written again.
        Game.Focus(false);

        Assert.Equal("{ damaged main", File.ReadAllText(MainFile + ".corrupt-1"));
        Assert.Equal("{ damaged copy", File.ReadAllText(BackupFile + ".corrupt-1"));
        Assert.Equal(0, JsonNode.Parse(File.ReadAllText(MainFile))!["studentActiveCount"]!.GetValue<int>());
    }

    [Fact]
    public void AStudentCopyThatCannotBeWrittenIsLoggedOnceWithoutTemporaryFilesAndTheGameGoesOn()
    {
        BootSchool(NoTrains);
        Game.Step();
        Examined();
        Game.Focus(false);
        File.Delete(BackupFile);
        // A directory at the copy's path makes writing a file there fail on any platform, without
        // changing permissions.
        Directory.CreateDirectory(BackupFile);
        // A second resident makes the school differ from what the main file already holds.
        Manager.addDomitoryStudent(Manager.NewStudent(false));

        // Saving twice meets the same obstacle twice, while a single log line is allowed.
        Game.Focus(false);
        Game.Focus(false);

        Assert.Single(Log, l => l.StartsWith("StudentSave:") && l.Contains("could not be written"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(MainFile)!, "student_save*.tmp"));
        Assert.Equal(GameScenes.Game, ActiveScene);
    }

    [Fact]
    public void WithNeitherFileNothingIsRestoredAndTheCountStaysAsItWas()
    {
        BootSchool(NoTrains);
        Assert.Equal(0, StudentSave.saveStudentCount);
        Assert.Empty(Manager.students);
        Assert.Contains(Log, l => l.StartsWith("StudentSave: no student record restored"));

        // With no file to read, Load must leave the resident count in memory alone: the 3 set here
        // has to survive both Clear and Load.
        StudentSave.Data.studentActiveCount = 3;
        StudentSave.Clear();
        StudentSave.Load();
        Assert.Equal(3, StudentSave.saveStudentCount);
    }

    /// <summary>
    /// In the first row two of the four records are dropped and two are kept, though just one
    /// student appears, so restored and kept are separate numbers. The last row shows that a count
    /// of -4 does not stop its one good record from being restored.
    /// </summary>
    public static TheoryData<string, int, int[], int, int, string> DamagedRecords => new()
    {
        // what is wrong, the residents, the records' lesson ids, the students restored and the records kept
        // (-1: as many as the dormitory has beds, at most), what the log names
        { "records of a locked and of no lesson", 0, [0, 2, 1, 12], 1, 2, "2 student(s) of lessons that are not open" },
        { "more records than beds", 3, Enumerable.Repeat(1, 40).ToArray(), -1, -1, "more than the" },
        { "a negative resident count", -4, [1], 1, 1, "a negative resident count" },
    };

    /// <summary>
    /// The first boot creates the data folder, the file is then written by hand, and the restart
    /// reads it. The text is kept in written because the copy set aside must match it exactly.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void RecordsTheSchoolCannotHoldAreDroppedWithOneLogLineAndTheFileCopiedAside(string what, int residents, int[] lessons, int restored, int kept, string named)
    {
        var now = new DateTime(2027, 1, 5, 9, 0, 0);
        BootSchool(NoTrains);
        WriteRecord(MainFile, residents, lessons.Select(l => (l, now)).ToArray());
        var written = File.ReadAllText(MainFile);

        RestartSchool(NoTrains);
        var beds = Parking.Instance.GetParkingSpotNum();
        var students = Manager.students.Count;
        // A value of -1 means the exact number depends on the beds, so a range is checked instead:
        // at least one student and at most one per bed.
        if (restored >= 0) Assert.Equal(restored, students);
        else Assert.InRange(students, 1, beds);
        if (kept >= 0) Assert.Equal(kept, StudentSave.Data.progressBarInfos.Count);
        else Assert.InRange(StudentSave.Data.progressBarInfos.Count, 0, beds);
        Assert.True(StudentSave.Data.studentActiveCount >= 0, what);
        // Single requires one summary line for the whole file, however many records were dropped;
        // the forty records of the second row must not give a line each.
        Assert.Contains(named, Assert.Single(Log, l => l.Contains("they are dropped")));
        Assert.Equal(written, File.ReadAllText(MainFile + ".corrupt-1"));
    }

    [Fact]
    public void ASavedStartInTheFutureRestartsTheCheckNow()
    {
        BootSchool(NoTrains);
        // Three hours ahead, the check would otherwise have to wait for the clock to catch up
        // before its three seconds could pass.
        var future = Login.GetRealDateTime().AddHours(3);
        WriteRecord(MainFile, 1, (1, future));

        RestartSchool(NoTrains);
        var restored = Assert.Single(Manager.students);
        Assert.True(restored.GetProgressBarStartTime() <= Login.GetRealDateTime());
        // 3.1 s is the full three seconds of teaching plus a small margin, counted from the
        // restart since the saved start is not used.
        Assert.True(Game.RunUntil(() => restored.currentState != ClassTeacherCheck, 3.1));
    }

    [Fact]
    public void ARestoredStudentFindingNoFreeTeacherPlaceGoesOnToItsNextLesson()
    {
        var now = new DateTime(2027, 1, 5, 9, 0, 0);
        BootSchool(NoTrains);
        // Classroom 1 has one teacher; two students were being taught there (the teachers were fewer since).
        WriteRecord(MainFile, 2, (1, now), (1, now));

        RestartSchool(NoTrains);
        // Both remain residents; what the second one loses is its place at the teacher, not its
        // stay in the school.
        Assert.Equal(2, Manager.domitoryStudentsCount);
        var states = Manager.students.Select(s => s.currentState).Order().ToList();
        Assert.Contains(ClassTeacherCheck, states);
        var other = Manager.students.Single(s => s.currentState != ClassTeacherCheck);
        // The first recorded state is the choice of the next classroom, so this student never
        // entered the check after the restart.
        Assert.Equal(new[] { ClassEntraceToClassEntraceOrExamination }, States[other].Take(1));
        // The record of the student without a place is gone as well; left behind, it would be
        // saved for a check that is not running.
        Assert.Single(StudentSave.Data.progressBarInfos);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ACheckThatBeginsTwiceWithoutEndingHasOneRecord()
    {
        BootSchool(NoTrains);
        Game.Step();
        var student = Examined();
        Game.RunFor(0.5);
        // Entering the state again half a second later must replace the record and not add one.
        // The remaining record has to carry the same start as the progress bar, or a restore would
        // resume from the wrong time.
        student.ProcessState(ClassTeacherCheck);
        var record = Assert.Single(StudentSave.Data.progressBarInfos);
        Assert.Equal(student.GetProgressBarStartTime(), record.progressStartTime);
    }

    [Fact]
    public void BeforeTheFirstTutorialStepIsFinishedTheFileIsDeletedAtTheStartAndNeverWritten()
    {
        // The steps of BootSchool are written out here because the file has to be placed after
        // Create has made the data folder and before the boot that should delete it.
        Create();
        File.WriteAllText(Path.Combine(DataDir, StudentSave.studentSaveFileName), "{}");
        StudentWorld.Register(() => GameConfig.mscDataJsonObject["user_guide_close"] = false);
        BootToGame();
        Assert.False(File.Exists(MainFile));
        Assert.Empty(StudentManager.Instance.students);

        // Losing the focus and quitting are both tried, as either could write the file.
        Game.Focus(false);
        Game.Quit();
        Assert.False(File.Exists(MainFile));
    }

    [Fact]
    public void LeavingTheSchoolSceneWritesTheFileSoAStudentWhoHasPaidIsNotRestoredToPayAgain()
    {
        BootSchool(NoTrains);
        Game.Step();
        var student = Examined();
        // This save still holds the running check. It is the record that would make the student
        // pay a second time if leaving the scene did not replace it.
        Game.Focus(false);
        Assert.Single(JsonNode.Parse(File.ReadAllText(MainFile))!["progressBarInfos"]!.AsArray());

        Assert.True(Game.RunUntil(() => student.isReceivedMoney, 4));
        var money = Wallet.Money;
        // No focus is lost from here on, so the change read below comes from leaving the scene.
        SceneManager.LoadScene(GameScenes.ZeduradLoading);
        Game.Step();

        Assert.Empty(JsonNode.Parse(File.ReadAllText(MainFile))!["progressBarInfos"]!.AsArray());
        // The student stays counted as a resident while its check record is gone: it comes back to
        // a bed, not to the teacher.
        Assert.Equal(1, JsonNode.Parse(File.ReadAllText(MainFile))!["studentActiveCount"]!.GetValue<int>());

        SceneManager.LoadScene(GameScenes.Game);
        Game.Step();
        Assert.Equal(1, Manager.domitoryStudentsCount);
        Assert.DoesNotContain(Manager.students, s => s.currentState == ClassTeacherCheck);
        Assert.Empty(StudentSave.Data.progressBarInfos);
        // Unchanged money proves that returning to the school did not charge the finished check
        // again.
        Assert.Equal(money, Wallet.Money);
    }

    [Fact]
    public void AfterACityChangeNothingWritesTheFileUntilTheNewCitysSchoolRuns()
    {
        BootSchool(NoTrains);
        Game.Step();
        Examined();
        Game.Focus(false);
        Assert.True(File.Exists(MainFile));

        // The flag goes up before Clear, so the loss of focus and the scene change that follow
        // find it set and do not bring the old city's file back.
        StudentManager.isChangeCity = true;
        StudentSave.Clear();
        Game.Focus(false);
        SceneManager.LoadScene(GameScenes.Game);
        // Checked once after the load and again after a step, since a write could come from the
        // old scene's end or from the new one's first frame.
        Assert.False(File.Exists(MainFile));
        Game.Step();
        Assert.False(File.Exists(MainFile));

        // The new school loaded nothing, made the resident count in memory again, and writes from now on.
        Assert.False(StudentManager.isChangeCity);
        Assert.Equal(1, Manager.domitoryStudentsCount);
        Assert.DoesNotContain(Manager.students, s => s.currentState == ClassTeacherCheck);
        Game.Focus(false);
        Assert.True(File.Exists(MainFile));
    }
}
