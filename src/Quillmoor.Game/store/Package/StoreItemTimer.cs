using System.Text.Json.Nodes;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Storage;

namespace Quillmoor.Store;

/// <summary>
/// A limited-time offer timer: a looping track of show and hide frames over its packages, inside an
/// optional calendar window. Its frame index and the frame's start are saved in the store's state store,
/// so the rotation goes on across restarts: time away uses up the current frame and the hide frames
/// after it, but a show frame never starts while the game is closed.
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
        // -1 leaves a side open; a window that closes before it opens would never run its offers.
        if (startTimestampInMs >= 0 && endTimestampInMs >= 0 && endTimestampInMs < startTimestampInMs)
            throw new InvalidDataException($"timer \"{timerId}\" ends (\"end_timestamp\" {endTimestampInMs}) before it starts (\"start_timestamp\" {startTimestampInMs})");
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
            if (!(minutes > 0) || double.IsInfinity(minutes))
                throw new InvalidDataException($"timer \"{timerId}\" {where}: \"duration_min\" {minutes} must be above 0, or its catch-up would never end");
            if (!catalogue.TryGetValue(itemId, out var item) || item is not PackageStoreItem package)
                throw new InvalidDataException($"{where}: \"store_item_id\" {itemId} is not a package of the catalogue");
            frames.Add(new StoreItemTimerTrackFrame(type, minutes, itemId, package));
            if (!storeItems.Contains(package)) storeItems.Add(package);
        }
        if (frames.Count == 0) throw new InvalidDataException($"timer \"{timerId}\" has no frames in \"timer_track\": it could never run");
        foreach (var package in storeItems) package.SetTimer(this);
        CheckSavedState();
        if (IsNotAvailable())
        {
            foreach (var package in storeItems)
                if (!package.IsSetHideForever()) package.SetHide(true, true);
            return;
        }
        if (IsInitStatusAndCountdownBefore()) SetChangeIndexTimer();
    }

    /// <summary>A saved frame index beyond the track reads as none (the timer starts afresh); a package status outside 0 to 2 reads hidden. Both are logged.</summary>
    void CheckSavedState()
    {
        var storage = StoreStorageController.instance;
        if (storage == null) return;
        var index = storage.GetStoreItemTimerFrameIndex(timerId);
        if (index >= frames.Count || index < -1)
            Debug.LogError($"StoreItemTimer {timerId}: the saved frame index {index} is outside its {frames.Count} frames; the timer starts afresh");
        foreach (var package in storeItems)
        {
            var status = storage.Get(-1, "storeItemsStatus", package.id, "status");
            if (status < -1 || status > 2)
                Debug.LogError($"StoreItemTimer {timerId}: the saved status {status} of {package.id} is not 0, 1 or 2; it reads hidden");
        }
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

    /// <summary>The pending once-timer that ends the current frame, or null.</summary>
    public CustomTimer lastCustomTimer { get; private set; }

    static StoreStorageController Storage => StoreStorageController.instance;

    /// <summary>Starts the rotation, or resumes it when it has run before; nothing outside its window.</summary>
    public void InitStatusAndCountdown()
    {
        if (IsNotAvailable()) return;
        if (IsInitStatusAndCountdownBefore()) SetChangeIndexTimer();
        else ChangeNextIndex();
    }

    /// <summary>Moves to the next frame now (the first when there is no current frame), saved and applied.</summary>
    public void ChangeNextIndex()
    {
        CancelTimer();
        if (IsNotAvailable()) return;
        var next = 0;
        if (GetCurrentFrame() != null)
        {
            next = Storage.GetStoreItemTimerFrameIndex(timerId) + 1;
            if (next == frames.Count) next = 0;
        }
        Storage?.SetStoreItemTimerFrameIndex(timerId, next, Now);
        ApplyFrame(frames[next]);
        SetChangeIndexTimer();
    }

    /// <summary>Hides every package not hidden for good, then shows the frame's own package if it is a show frame.</summary>
    void ApplyFrame(StoreItemTimerTrackFrame frame)
    {
        foreach (var package in storeItems)
            if (!package.IsSetHideForever()) package.SetHide(true, false);
        var shown = frame.GetStoreItem();
        if (!frame.IsHide() && !shown.IsSetHideForever()) shown.SetHide(false, false);
    }

    /// <summary>
    /// Schedules the end of the current frame. A frame that ended while the game was away is caught up:
    /// the hide frames after it absorb the time away (frames of packages hidden for good are skipped), and
    /// the first show frame reached starts at once, fresh.
    /// </summary>
    void SetChangeIndexTimer()
    {
        CancelTimer();
        if (IsNotAvailable()) return;
        var current = GetCurrentFrame();
        if (current == null)
        {
            ChangeNextIndex();
            return;
        }
        long wait;
        var remaining = GetRealStatusChangeTimeoutRemainSeconds();
        if (remaining >= 0) wait = remaining;
        else
        {
            var overdue = -remaining;
            var index = Storage.GetStoreItemTimerFrameIndex(timerId);
            var ended = Storage.GetStoreItemTimerLastChangeStatusTimeStampInMs(timerId) + FrameMs(current);
            // At most one lap over the frames that can still show; a lap of only skipped frames stops it.
            var skipped = 0;
            while (true)
            {
                index = (index + 1) % frames.Count;
                var frame = frames[index];
                if (frame.GetStoreItem().IsSetHideForever())
                {
                    if (++skipped >= frames.Count) return;
                    continue;
                }
                skipped = 0;
                if (!frame.IsHide())
                {
                    wait = 0;
                    break;
                }
                var length = (long)(frame.min * 60);
                Storage.SetStoreItemTimerFrameIndex(timerId, index, ended);
                if (length >= overdue)
                {
                    ApplyFrame(frame);
                    wait = length - overdue;
                    break;
                }
                overdue -= length;
                ended += FrameMs(frame);
            }
        }
        lastCustomTimer = new CustomTimer { waitForSeconds = wait, OnTimeout = OnStatusChangeTimeout };
        GameTimeHelper.Instance?.AddOnceTimer(lastCustomTimer);
    }

    void OnStatusChangeTimeout() => ChangeNextIndex();

    static long FrameMs(StoreItemTimerTrackFrame frame) => (long)(frame.min * 60000);

    /// <summary>Whole seconds until the current frame ends, negative when it is overdue; 0 when the timer never ran.</summary>
    long GetRealStatusChangeTimeoutRemainSeconds()
    {
        var current = GetCurrentFrame();
        var began = Storage?.GetStoreItemTimerLastChangeStatusTimeStampInMs(timerId) ?? -1;
        if (current == null || began < 0) return 0;
        return (began + FrameMs(current) - Now) / 1000;
    }

    /// <summary>Seconds until the current frame ends, never below 0.</summary>
    public long GetStatusChangeTimeoutRemainSeconds() => Math.Max(0, GetRealStatusChangeTimeoutRemainSeconds());

    /// <summary>Marks the pending once-timer cancelled.</summary>
    public void CancelTimer()
    {
        if (lastCustomTimer != null) lastCustomTimer.isCanceled = true;
        lastCustomTimer = null;
    }
}
