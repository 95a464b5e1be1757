using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Services;
using Storage;

namespace Quillmoor.Store;

/// <summary>
/// A package offer of the catalogue: a real-money bundle shown for limited times by its offer timer. Its
/// shown, hidden and hidden-for-good state and its click count live in the store's state store.
/// </summary>
public sealed class PackageStoreItem : StoreItem
{
    public const string NewbieId = "first_pay_package.99";
    public const string LegendaryId = "big_package.1999";
    public const string TurkeyId = "turkey_package.1999";
    public const string PumpkinId = "pumpkin_package.999";

    /// <summary>The offer timer that shows and hides this package; null when no timer names it.</summary>
    public StoreItemTimer timer { get; private set; }

    /// <summary>Called after each status change with the offer.</summary>
    public Action<PackageStoreItem> OnStatusChange;

    public PackageStoreItem(JsonObject record) : base(record) => CheckQuality(1, "package");

    static StoreStorageController Storage => StoreStorageController.instance;

    public void SetTimer(StoreItemTimer storeItemTimer) => timer = storeItemTimer;

    /// <summary>The remote configuration lists this offer to be shown whatever its state.</summary>
    public bool IsRemoteConfigSetDisplay() => RemoteConfigManager.Instance?.IsStoreItemSetDisplay(id) ?? false;

    /// <summary>Hidden unless forced on or its saved status is 1 (no record counts as hidden).</summary>
    public bool IsHiding() => !IsRemoteConfigSetDisplay() && (Storage?.IsStoreItemHiding(id) ?? true);

    /// <summary>Seconds until the timer's next change; 0 when forced on or without a timer.</summary>
    public long GetStatusChangeTimeoutRemainSeconds() =>
        IsRemoteConfigSetDisplay() || timer == null ? 0 : timer.GetStatusChangeTimeoutRemainSeconds();

    public bool IsSetHideForever() => Storage?.IsSetStoreItemHideForever(id) ?? false;

    /// <summary>Hides or shows the offer (reporting the two known kits), then moves the timer on when asked.</summary>
    public void SetHide(bool isHide, bool setTimer)
    {
        var kit = id == NewbieId ? "novice_kit" : id == LegendaryId ? "legendary_kit" : null;
        if (isHide)
        {
            if (kit != null)
            {
                var count = Storage?.GetStoreItemClickCount(id) ?? 0;
                Analytics.CreateEvent(kit + "_hide").Record("count", count)
                    .Send(AnalyticsEvent.ReportPlatform.Firebase).Send(AnalyticsEvent.ReportPlatform.ThinkingAnalytics);
            }
            Storage?.SetStoreItemClickCount(id, 0);
        }
        else if (kit != null)
        {
            Analytics.CreateEvent(kit + "_show")
                .Send(AnalyticsEvent.ReportPlatform.Firebase).Send(AnalyticsEvent.ReportPlatform.ThinkingAnalytics);
        }
        Storage?.SetStoreItemHide(id, isHide);
        OnStatusChange?.Invoke(this);
        if (setTimer) timer?.ChangeNextIndex();
    }

    /// <summary>Hidden for good (status 2); the timer moves on and skips it from now on.</summary>
    public void SetHideForever()
    {
        Storage?.SetStoreItemHideForever(id);
        OnStatusChange?.Invoke(this);
        timer?.ChangeNextIndex();
    }

    /// <summary>Starts or resumes the offer's timer.</summary>
    public void InitStatusAndCountdown() => timer?.InitStatusAndCountdown();

    public void AddClickCount()
    {
        if (Storage == null) return;
        Storage.SetStoreItemClickCount(id, Storage.GetStoreItemClickCount(id) + 1);
    }
}
