using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>Keeps an object only on the platforms it is meant for.</summary>
public class PlatformVisibility : Behaviour
{
    public bool showOnAndroid;
    public bool showOnIOS;
    public bool showOnEditor;

    protected override void Start() => gameObject.SetActive(ShownHere());

    /// <summary>
    /// The flag of the platform the game runs on. The desktop window and the headless host stand in
    /// for the phone build the game ships as, so they count as Android.
    /// </summary>
    bool ShownHere() => Application.platform switch
    {
        "IPhonePlayer" or "iOS" => showOnIOS,
        "OSXEditor" or "WindowsEditor" or "LinuxEditor" => showOnEditor,
        _ => showOnAndroid,
    };
}
