/*
 * Starts the school with a recording audio device and an error collector, then checks sounds,
 * payment amounts and the log. StartHeardSchool must come first in each test, as it registers the
 * clips, swaps the device and subscribes to the log before the scene boots. The tests then trigger
 * sounds or payments and read back the device's calls, the sound components and the collected
 * error lines.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Tests.Engine.Audio;

namespace Quillmoor.Tests.Game.scenes;

/// <summary>The school as a new player meets it: its sounds are placed and heard, payments float their amount, the start is clean.</summary>
public class SchoolHeardAndPaidTests : SchoolPanelsTest
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so the recorded calls
    /// and errors start empty every time.
    /// </summary>
    readonly RecordingAudioDevice device = new();
    readonly List<string> errors = new();

    /// <summary>
    /// All three steps run before boot, so the clips and the device are in place while the scene is
    /// built and errors logged during start-up are collected too.
    /// </summary>
    void StartHeardSchool() => StartSchool(beforeBoot: () =>
    {
        // Headless there is no synthesiser: every clip the sound table names is registered by hand.
        foreach (var name in SoundTable.Load().ClipNames) AudioClips.Register(new AudioClip(name, 0.5f));
        AudioDevice.Use(device);
        Debug.LineLogged += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
    });

    [Fact]
    public void ANormalStartAndAMinuteOfTheSchoolLogNoErrorLine()
    {
        StartHeardSchool();
        Game.RunFor(60);
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void TheTrainAndEveryOpenClassroomCarryTheirPositionalSound()
    {
        StartHeardSchool();
        var train = Sound3DComponent.GetInstance(SoundController.TrainSoundId);
        Assert.NotNull(train);
        Assert.Equal("env_train", train.audioSource.clip?.name);
        Assert.True(train.audioSource.spatialBlend > 0f);
        for (var i = 0; i < ShopBase.ShopList.Count; i++)
        {
            var sound = Sound3DComponent.GetInstance(SoundController.ClassroomCoinId(i));
            // A closed classroom's object has not woken yet: its sound registers when the lesson opens.
            if (!ShopBase.ShopList[i].IsUnlocked()) continue;
            Assert.NotNull(sound);
            Assert.Equal("env_coin_classroom", sound.audioSource.clip?.name);
            Assert.Same(LessonsController.Instance.getLessonById(i).gameObject, sound.gameObject);
        }
    }

    [Fact]
    public void TheTrainsArrivalAndAPaymentInClassroomOnePlayTheirSounds()
    {
        StartHeardSchool();
        // Calls recorded during start-up are dropped, so the two plays found below come from the
        // two requests that follow.
        device.Calls.Clear();
        SoundController.Instance.PlayTrain();
        SoundController.Instance.PlayClassroomCoin(0);
        // The device records a play under the name of the sounding object, so the expected name is
        // read from the classroom itself.
        var room = LessonsController.Instance.getLessonById(0).gameObject.name;
        Assert.Contains("Play(Train, env_train)", device.Calls);
        Assert.Contains($"Play({room}, env_coin_classroom)", device.Calls);
    }

    [Fact]
    public void APaymentsAmountRisesOverThePayerAndFadesAway()
    {
        StartHeardSchool();
        Assert.NotNull(MoneyShowHelper.Instance);
        GotCoinPool.Instance.Play(1500, new System.Numerics.Vector3(2f, 3f, 0f));
        Game.Step();
        // Inactive entries are searched as well and then filtered out, and Single requires that
        // one payment shows exactly one amount.
        var show = GotCoinPool.Instance.GetComponentsInChildren<MoneyShow>(includeInactive: true).Single(m => m.gameObject.activeInHierarchy);
        Assert.Equal("+1.50K", show.text.text);
        var low = show.text.transform.localPosition.Y;
        Game.RunFor(0.6);
        Assert.True(show.gameObject.activeSelf);
        Assert.True(show.text.transform.localPosition.Y > low + 0.3f);
        // The label is still active 0.6 seconds after its first step and must be gone by 1.3, so
        // its whole life ends between those two moments.
        Game.RunFor(0.7);
        Assert.False(show.gameObject.activeSelf);
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
