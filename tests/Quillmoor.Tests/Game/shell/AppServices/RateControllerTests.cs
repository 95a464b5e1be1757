/*
 * Checks when unlocking a lesson asks for a rating: each case sets the city and the lessons
 * already open, pays for the next lesson and counts the requests that reach RatingPrompt.
 */
using Quillmoor.Platform.Rating;
using Quillmoor.Progression;
using Quillmoor.School;

using Quillmoor.Tests.Game.core;

namespace Quillmoor.Tests.Game.shell.AppServices;

public class RateControllerTests : SchoolSceneTest
{
    [Theory]
    [InlineData(1, 2, 0)] // city 1: never asked, whatever the lessons
    [InlineData(1, 5, 0)]
    [InlineData(2, 1, 0)] // city 2, the second lesson: too early
    [InlineData(2, 2, 1)] // city 2, the third lesson: asked once
    [InlineData(3, 4, 1)]
    public void TheRatingPromptIsAskedFromTheSecondCityAtTheThirdLessonOn(int city, int openBefore, int asked)
    {
        BootSchool();
        CityPanel2Controller.HasUnlockCityNum = city;
        for (var i = 0; i < ShopBase.ShopList.Count; i++)
            ShopBase.ShopList[i].status.is_unlocked = i < openBefore;
        // The list counts from 0, so with 2 lessons open, 0 and 1, index 2 is the third lesson.
        var lesson = ShopBase.ShopList[openBefore];
        // One more than the cost, so the unlock cannot fail for lack of money.
        Quillmoor.Core.Wallet.AddMoney(lesson.GetUnlockCost() + 1, false);
        Assert.True(lesson.Unlock(false));
        Assert.Equal(asked, RatingPrompt.ShowRequests);
        Assert.Equal(asked, RatingPrompt.CustomEventCount);
    }
}
