using System.Collections;
using Quillmoor.Engine;

namespace Quillmoor.Services;

/// <summary>
/// Reports "ad_ready" once, the first time a rewarded ad is available after this component started,
/// with the real seconds since the process started; it asks once a second.
/// </summary>
public class ADReadyReport : Behaviour
{
    static readonly WaitForSeconds poll = new(1f);

    protected override void Start() => StartCoroutine(ReportWhenReady());

    IEnumerator ReportWhenReady()
    {
        while (true)
        {
            yield return poll;
            var service = ADManager.adManagerBase;
            if (service != null && service.isRewardReady("", false)) break;
        }
        Analytics.CreateEvent("ad_ready").Record("t", Time.realtimeSinceStartupAsDouble)
            .Send(AnalyticsEvent.ReportPlatform.Firebase)
            .Send(AnalyticsEvent.ReportPlatform.ThinkingAnalytics);
    }
}
