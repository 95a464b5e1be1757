using System.Text.Json.Nodes;
using Pellwright;
using Storage;

namespace Quillmoor.Store;

/// <summary>
/// A limited-time offer timer: a looping track of show and hide frames over its packages, inside an
/// optional calendar window. Here it is built and checked, binds its packages and hides them while it is
/// not available; the frames do not turn yet (starting or moving on leaves the packages as they are).
/// </summary>
public sealed class StoreItemTimer
{
    /// <summary>One frame of the track: show one package, or hide them all, for some minutes.</summary>
    public sealed class StoreItemTimerTrackFrame
    {
        public readonly string type;
        public readonly double min;
        public readonly string storeItemId;
        readonly bool _isHide;
        readonly PackageStoreItem storeItem;

        public StoreItemTimerTrackFrame(string type, double min, string storeItemId, PackageStoreItem storeItem)
        {
            this.type = type;
            this.min = min;
            this.storeItemId = storeItemId;
            this.storeItem = storeItem;
            _isHide = type == "hide";
        }

        public bool IsHide() => _isHide;

        public PackageStoreItem GetStoreItem() => storeItem;
    }

    public readonly long startTimestampInMs;
    public readonly long endTimestampInMs;
    public readonly string timerId;
    public readonly List<StoreItemTimerTrackFrame> frames = new();
    public readonly List<PackageStoreItem> storeItems = new();

    /// <summary>Builds the timer from its record; a frame naming anything but a package of the catalogue is an error.</summary>
    public StoreItemTimer(JsonObject record, IReadOnlyDictionary<string, StoreItem> catalogue)
    {
        timerId = CatalogueRecord.Text(record, "timer_id");
        startTimestampInMs = CatalogueRecord.Long(record, "start_timestamp");
        endTimestampInMs = CatalogueRecord.Long(record, "end_timestamp");
        var track = CatalogueRecord.Array(record, "timer_track", required: true);
        foreach (var (index, frame) in CatalogueRecord.Records(track))
        {
            var where = $"timer_track[{index}]";
            string type, itemId;
            double minutes;
            try
            {
                type = CatalogueRecord.TextOrNull(frame, "type") ?? "";
                minutes = CatalogueRecord.Double(frame, "duration_min");
                itemId = CatalogueRecord.Text(frame, "store_item_id");
            }
            catch (InvalidDataException e) { throw new InvalidDataException($"{where}: {e.Message}"); }
            if (!catalogue.TryGetValue(itemId, out var item) || item is not PackageStoreItem package)
                throw new InvalidDataException($"{where}: \"store_item_id\" {itemId} is not a package of the catalogue");
            frames.Add(new StoreItemTimerTrackFrame(type, minutes, itemId, package));
            if (!storeItems.Contains(package)) storeItems.Add(package);
        }
        foreach (var package in storeItems) package.SetTimer(this);
        if (IsNotAvailable())
            foreach (var package in storeItems)
                if (!package.IsSetHideForever()) package.SetHide(true, true);
    }

    static long Now => Tools.GetUnixTimeStamp(false);

    /// <summary>Outside its calendar window, or every package of it is hidden for good.</summary>
    public bool IsNotAvailable()
    {
        var now = Now;
        if (startTimestampInMs != -1 && now < startTimestampInMs) return true;
        if (endTimestampInMs != -1 && endTimestampInMs < now) return true;
        return storeItems.All(p => p.IsSetHideForever());
    }

    /// <summary>True once the timer saved a frame start.</summary>
    public bool IsInitStatusAndCountdownBefore() =>
        (StoreStorageController.instance?.GetStoreItemTimerLastChangeStatusTimeStampInMs(timerId) ?? -1) >= 0;

    /// <summary>The frame at the saved index, or null.</summary>
    public StoreItemTimerTrackFrame GetCurrentFrame()
    {
        var index = StoreStorageController.instance?.GetStoreItemTimerFrameIndex(timerId) ?? -1;
        return index >= 0 && index < frames.Count ? frames[index] : null;
    }

    /// <summary>Starts or resumes the rotation; the frames do not turn yet, so nothing changes.</summary>
    public void InitStatusAndCountdown() { }

    /// <summary>Moves to the next frame; the frames do not turn yet, so the packages keep their status.</summary>
    public void ChangeNextIndex() { }

    /// <summary>Seconds until the current frame ends; 0 while the frames do not turn.</summary>
    public long GetStatusChangeTimeoutRemainSeconds() => 0;

    /// <summary>Nothing is pending while the frames do not turn.</summary>
    public void CancelTimer() { }
}
