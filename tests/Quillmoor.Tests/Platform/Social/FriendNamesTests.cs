/*
 * Pins down how typed friend names become ids: IdOf folds spacing and case into one fifteen-digit
 * text or returns null, and Split cuts a typed list into names.
 */
using Quillmoor.Platform.Social;

namespace Quillmoor.Tests.Platform.Social;

public class FriendNamesTests
{
    [Fact]
    public void ANameIsOneFriendWhateverItsSpacingOrCaseAndTwoNamesAreTwo()
    {
        var ada = FriendNames.IdOf("Ada Lovelace");
        Assert.Matches("^[1-9][0-9]{14}$", ada);
        Assert.Equal(ada, FriendNames.IdOf("  ada   LOVELACE "));
        Assert.NotEqual(ada, FriendNames.IdOf("Ada"));
        // A trailing space is dropped after Thai letters too.
        Assert.Equal(FriendNames.IdOf("สมชาย"), FriendNames.IdOf("สมชาย "));
    }

    /// <summary>
    /// Full-width separators split as well, and blank pieces are dropped, so " , ;; " yields 0.
    /// </summary>
    [Theory]
    [InlineData("Ada, Bo;Cy\nDee", 4)]
    [InlineData("山田、李，Ana", 3)]
    [InlineData(" , ;; ", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void TypedTextSplitsAtCommasSemicolonsAndNewLines(string typed, int names) =>
        Assert.Equal(names, FriendNames.Split(typed).Count);

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("a\u0007b")]
    [InlineData("a name that is far too long to stand for one friend at all")]
    public void ANameThatCannotStandAsAFriendHasNoId(string name) => Assert.Null(FriendNames.IdOf(name));
}
