/*
 * Checks BibleController's chest rule with plain numbers and no running game, then its cover
 * sprite name and address through the instance of a started game.
 */
using Lamplight.Collections.Bible;

namespace Lamplight.Tests.Collections;

public class BibleChestTests
{
    /// <summary>
    /// The last verse takes precedence over the every-third rule: 9 of 9 expects the big chest,
    /// while 6 of 9 expects the small one.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, (int)BibleChestType.BigChest)]
    [InlineData(3, 0, 9, (int)BibleChestType.SmallChest)]
    [InlineData(6, 0, 9, (int)BibleChestType.SmallChest)]
    [InlineData(9, 0, 9, (int)BibleChestType.BigChest)]
    [InlineData(4, 0, 9, (int)BibleChestType.None)]
    [InlineData(12, 0, 12, (int)BibleChestType.BigChest)]
    // The verse just collected still shows its chest; those collected before do not.
    [InlineData(3, 3, 9, (int)BibleChestType.SmallChest)]
    [InlineData(3, 4, 9, (int)BibleChestType.None)]
    public void Chests_stand_on_every_third_verse_and_the_last(int verse, int collected, int max, int chest) =>
        Assert.Equal((BibleChestType)chest, BibleController.ChestOf(verse, collected, max));

    [Fact]
    public void A_cover_name_loses_its_blanks()
    {
        // Started without a Bible:CoverHost setting, so the cover address below is expected to be
        // empty.
        using var game = Player.Start();
        Assert.Equal("BibleCover/PicSongofSolomon", BibleController.Instance.GetBibleSpriteName("Song of Solomon"));
        Assert.Equal("", BibleController.Instance.GetBibleCoverUrl("Genesis"));
    }
}
