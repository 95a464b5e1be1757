using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Shell;

/// <summary>The contact mail: opens the device's mail program on the support address with the player's id in the body.</summary>
public class MailController : Behaviour
{
    /// <summary>The scene's contact mail, or null.</summary>
    public static MailController Instance => Singleton<MailController>.Instance;

    /// <summary>The support mailbox (a setting).</summary>
    public string mailAddress = AppLinks.MailAddress;

    public string subject = "Report With Quillmoor";

    /// <summary>The body; {0} is the player id.</summary>
    public string body = "Hello, My UserID is {0}\n...";

    protected override void Awake() => Singleton<MailController>.Set(this);

    protected override void OnDestroy() => Singleton<MailController>.Clear(this);

    /// <summary>Opens the mail with the player id in the body.</summary>
    public void Send() => MailUtils.SendEmail(mailAddress, subject, string.Format(body, UserInfo.ID));
}
