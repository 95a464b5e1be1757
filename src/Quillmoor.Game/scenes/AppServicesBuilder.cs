using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Shell;

namespace Quillmoor;

/// <summary>
/// The school scene's app services: the forced-update gate (on the general popup) with the version
/// checks, the exit dialog, the feedback form, the rating prompt's listener, the contact mail and the
/// local reminders with their opt-in question.
/// </summary>
internal static class AppServicesBuilder
{
    public static void Build()
    {
        new GameObject("VersionManager", typeof(VersionManager));
        new GameObject("ForceUpdateController", typeof(ForceUpdateController));
        ExitPanelBuilder.Build();
        FeedbackPanelBuilder.Build();
        new GameObject("RateController", typeof(RateController));
        new GameObject("MailController", typeof(MailController));
        new GameObject("NotificationManager", typeof(NotificationManager));
        new GameObject("RegisterNotificationController", typeof(RegisterNotificationController));
        DebugToolsBuilder.BuildTokenCanvas();
    }
}
