/*
 * Names each call and file transfer, serving as the key for forced faults, the entry in the sent
 * list and the label in errors.
 */
namespace Quillmoor.Platform.Backend;

/// <summary>The backend calls the stand-in answers.</summary>
public enum BackendOperation
{
    LoginWithCustomID,
    LoginWithFacebook,
    LoginWithGameCenter,
    LinkCustomID,
    GetTime,
    GetEntityToken,
    GetAccountInfo,
    GetUserData,
    UpdateUserData,
    AndroidDevicePushNotificationRegistration,
    InitiateFileUploads,
    AbortFileUploads,
    FinalizeFileUploads,
    GetFiles,
    HttpPut,
    HttpGet,
}
