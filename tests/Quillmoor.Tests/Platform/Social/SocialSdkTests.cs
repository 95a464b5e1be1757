/*
 * Checks login through SocialSdk against a throwaway cloud folder. Each test points CloudFolder at
 * its own folder and replaces AskProfile, the hook that supplies the player's profile, then logs
 * in through the LogIn helper and looks at the outcome and at the files left on disk.
 */
using Quillmoor.Engine;
using Quillmoor.Platform.Backend;
using Quillmoor.Platform.Social;
using Quillmoor.Tests.Game;

namespace Quillmoor.Tests.Platform.Social;

public class SocialSdkTests : OnlineTest
{
    /// <summary>
    /// xUnit builds a new instance per test case, so no stored profile carries over from one case
    /// to the next.
    /// </summary>
    readonly string cloud = Directory.CreateTempSubdirectory("quillmoor-social-").FullName;

    public override void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(cloud, true); } catch (IOException) { }
    }

    /// <summary>
    /// Null means no answer came within the two steps; Assert.True and Assert.False both fail on
    /// null, so silence cannot pass for a refusal.
    /// </summary>
    bool? LogIn()
    {
        bool? outcome = null;
        SocialSdk.LogIn(new[] { "public_profile" }, ok => outcome = ok);
        Step(2);
        return outcome;
    }

    [Fact]
    public void TheFirstLoginAsksForAProfileKeptInTheCloudFolderAndLaterLoginsReuseIt()
    {
        CloudFolder.Override = cloud;
        SocialSdk.Init();
        var asked = 0;
        SocialSdk.AskProfile = answer => { asked++; answer(new SocialProfile("Ada", "ada-1")); };
        Assert.True(LogIn());
        Assert.Equal(("ada-1", "token:ada-1"), (SocialSdk.UserId, SocialSdk.AccessToken));
        SocialSdk.LogOut();
        Assert.False(SocialSdk.IsLoggedIn);
        // The stored profile outlives the logout, so this login is answered from it and asked
        // stays at 1.
        Assert.True(LogIn());
        Assert.Equal(1, asked);
        Assert.True(File.Exists(Path.Combine(cloud, "social-profile.json")));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", "x")]
    [InlineData("Ada", "../../etc")]
    [InlineData("Ada", "id with spaces")]
    public void ACancelledOrUnusableProfileIsALoginFailureAndStoresNothing(string name, string id)
    {
        CloudFolder.Override = cloud;
        SocialSdk.AskProfile = answer => answer(name == null ? null : new SocialProfile(name, id));
        Assert.False(LogIn());
        Assert.False(SocialSdk.IsLoggedIn);
        Assert.False(File.Exists(Path.Combine(cloud, "social-profile.json")));
    }

    [Fact]
    public void ADamagedProfileIsSetAsideAndTheNextLoginAsksAgain()
    {
        CloudFolder.Override = cloud;
        File.WriteAllText(Path.Combine(cloud, "social-profile.json"), "{\"name\": 5");
        var asked = false;
        SocialSdk.AskProfile = answer => { asked = true; answer(new SocialProfile("Bo", "bo")); };
        Assert.True(LogIn());
        Assert.True(asked);
        Assert.Single(Directory.GetFiles(cloud, "social-profile.json.corrupt-*"));
        Assert.Contains(Log, l => l.Contains("does not read"));
    }
}
