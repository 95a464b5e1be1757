using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>Classifies the device by its memory and chooses the frame rate: low-end devices run at 30.</summary>
public static class GraphicQualityController
{
    public enum DeviceLevelEnum
    {
        NONE = 0,
        LOW = 1,
        MID = 2,
        HIGH = 3,
    }

    static DeviceLevelEnum _deviceLevel = DeviceLevelEnum.NONE;

    [StaticReset]
    static void ResetStatics() => _deviceLevel = DeviceLevelEnum.NONE;

    /// <summary>The device level; measured when none is stored (a device that stays NONE is measured at every read).</summary>
    public static DeviceLevelEnum DeviceLevel
    {
        get
        {
            if (_deviceLevel == DeviceLevelEnum.NONE) GetDeviceLevel();
            return _deviceLevel;
        }
    }

    /// <summary>
    /// Stores the level for the device memory in MB: under 1536 LOW, up to 2048 MID, from 4096 HIGH;
    /// 2049 to 4095 stays NONE (not low-end, and the frame rate is left as it is).
    /// </summary>
    public static void GetDeviceLevel()
    {
        var mb = Application.systemMemorySize;
        if (mb < 1536) _deviceLevel = DeviceLevelEnum.LOW;
        else if (mb <= 2048) _deviceLevel = DeviceLevelEnum.MID;
        else if (mb >= 4096) _deviceLevel = DeviceLevelEnum.HIGH;
    }

    /// <summary>LOW and MID run at 30 frames per second, HIGH at 60; NONE leaves the rate unchanged.</summary>
    public static void ChangeFrameRateByModel()
    {
        switch (DeviceLevel)
        {
            case DeviceLevelEnum.LOW:
            case DeviceLevelEnum.MID:
                ChangeFrameRate(30);
                break;
            case DeviceLevelEnum.HIGH:
                ChangeFrameRate(60);
                break;
        }
    }

    public static void ChangeFrameRate(int targetFrameRate) => Application.targetFrameRate = targetFrameRate;
}
