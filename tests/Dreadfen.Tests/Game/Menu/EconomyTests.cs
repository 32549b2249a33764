/*
 * Checks the exchange of score for money, both from the panel's convert button and from the offer
 * that follows a refused upgrade. Each test sets score and money, triggers the conversion, and
 * compares the stored amounts with the message.
 */
using static Dreadfen.progress.ProgressKeys;
using MenuBehaviour = Dreadfen.menu.menu;

namespace Dreadfen.Tests.Game.Menu;

public class EconomyTests
{
    // score, money → score after, money after, message
    [Theory]
    [InlineData(25000, 0, 5000, 2000, "2000 لوتی اضافه شد و 20000 امتیاز کم شد")]
    [InlineData(10000, 700, 0, 1700, "1000 لوتی اضافه شد و 10000 امتیاز کم شد")]
    [InlineData(9999, 50, 9999, 50, MenuBehaviour.ScoreNeeded)]
    [InlineData(0, 0, 0, 0, MenuBehaviour.ScoreNeeded)]
    [InlineData(int.MaxValue, 0, 3647, 214748000, "214748000 لوتی اضافه شد و 2147480000 امتیاز کم شد")]
    [InlineData(int.MaxValue, int.MaxValue - 5000, int.MaxValue - 50000, int.MaxValue, "5000 لوتی اضافه شد و 50000 امتیاز کم شد")]
    [InlineData(50000, int.MaxValue - 2500, 30000, int.MaxValue - 500, "2000 لوتی اضافه شد و 20000 امتیاز کم شد")]
    [InlineData(50000, int.MaxValue - 999, 50000, int.MaxValue - 999, MenuBehaviour.MoneyFull)]
    [InlineData(30000, -5, 0, 2995, "3000 لوتی اضافه شد و 30000 امتیاز کم شد")]
    public void Conversion_takes_every_whole_block_that_still_fits_and_is_saved(int points, int cash, int pointsAfter,
        int cashAfter, string message)
    {
        // A block is 10000 score for 1000 money: 25000 gives two blocks and keeps 5000. Room below
        // int.MaxValue limits the count too, so with 2500 left only two of five blocks are taken,
        // and with 999 left none. Money of -5 must not overflow when that room is worked out.
        var room = new MenuRun(store => { store[score] = points; store[money] = cash; });
        room.ShowCharacter(1);
        room.Click(MenuRun.Control(room.Menu.panel_character!, "convert"));
        Assert.Equal((pointsAfter, cashAfter, message), (room.Store[score], room.Store[money], room.Message));
        Assert.False(room.Store.HasUnsavedChanges);
        Assert.Equal(cashAfter + " لوتی ", room.Menu.money_txt!.Text);
        Assert.Equal(pointsAfter.ToString(), room.Menu.score_txt!.Text);
    }

    [Fact]
    public void The_offer_after_a_refused_upgrade_converts_and_stays_under_the_message()
    {
        // The first upgrade costs 3000, so 1000 is refused, and two blocks bring the money to
        // exactly the price.
        var room = new MenuRun(store => { store[money] = 1000; store[score] = 20000; });
        room.ShowCharacter(1);
        room.Menu.upgrade_char();
        Assert.Equal(MenuBehaviour.ConvertOffer, room.Menu.msg_txt_convert!.Text);
        room.Click(MenuRun.Control(room.Menu.panel_msg_convert!, "convert_score_to_money"));
        Assert.Equal((0, 3000), (room.Store[score], room.Store[money]));
        Assert.True(room.Menu.panel_msg_convert!.ActiveSelf);
        Assert.Equal("2000 لوتی اضافه شد و 20000 امتیاز کم شد", room.Message);

        // The message lies over the offer, so it is closed first; the second upgrade then spends
        // all 3000.
        room.Menu.close_msg();
        room.Click(MenuRun.Control(room.Menu.panel_msg_convert!, "close_msg_convert"));
        room.Menu.upgrade_char();
        Assert.Equal((2, 0, MenuBehaviour.UpgradedFirst), (room.Store[char1_lvl], room.Store[money], room.Message));
    }
}
