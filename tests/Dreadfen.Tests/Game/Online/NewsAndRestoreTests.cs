/*
 * Checks two exchanges between the menu and its server: the news item shown behind a button with a
 * badge, and the restore of saved progress. WithNews and Restore each script an HTTP answer, open
 * the menu on it and let the answer arrive, after which the tests read the panels, the link double
 * and the store. Both kinds of answer are text fields joined by asterisks. A restore merges key by
 * key: some keys keep the larger of the two values, the others take the cloud's, and the message
 * tells whether all, part or none of the answer was used.
 */
using Dreadfen.Tests.Doubles;
using Dreadfen.content;
using Dreadfen.online;
using Dreadfen.Platform.Services;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game.Online;

public sealed class NewsAndRestoreTests
{
    /// <summary>
    /// The answer is scripted and the read counter stored before the menu opens, because opening it
    /// already sends the news request. Answer then delivers the reply and runs two frames, so
    /// callers see the finished state.
    /// </summary>
    private static OnlineMenu WithNews(string body, int read = 0)
    {
        var http = new FakeHttp();
        http.Script(OnlineMenu.Server + "news.php", HttpResult.Success(body));
        var store = Dreadfen.Platform.Storage.ProgressStore.InMemory();
        store[nmnewsalert] = read;
        var game = new OnlineMenu(http, store: store);
        game.Answer();
        return game;
    }

    /// <summary>
    /// The fields are the item's number, its text, a link or "nolink", and the package name of a
    /// game that is not to show it. All four must be there, though the last may be empty. With item
    /// 4 read, item 5 is new and gets a badge, 4 keeps the button without a badge, and 3 is hidden.
    /// A link that is not https costs the item its link button, not its place.
    /// </summary>
    [Theory]
    [InlineData("no", false, "", false)]
    [InlineData("5*خبر تازه*nolink*com.other.game", true, "1", false)]
    [InlineData("5*خبر تازه*https://maker.test/news/5*", true, "1", true)]
    [InlineData("4*خبر تازه*https://maker.test/news/5*", true, "", true)] // already read: no badge
    [InlineData("3*خبر قدیمی*nolink*", false, "", false)] // older than the one read
    [InlineData("5*خبر*nolink*com.quillbrook.dreadfen", false, "", false)] // kept from this game
    [InlineData("5*خبر*nolink", false, "", false)]
    [InlineData("x*خبر*nolink*", false, "", false)]
    [InlineData("5*خبر*javascript:alert(1)*", true, "1", false)]
    [InlineData("5*خبر*http://maker.test/plain*", true, "1", false)]
    public void The_news_answer_sets_button_badge_and_link(string body, bool shown, string badge, bool linked)
    {
        var game = WithNews(body, read: 4);

        Assert.Equal(shown, game.News.btn_alert_news!.ActiveSelf);
        Assert.Equal(badge, game.News.txt_nm_alert!.Text);
        Assert.Equal(linked, game.News.btn_link!.ActiveSelf);
        // Without a usable link of its own, the item falls back to the website address from the
        // settings.
        Assert.Equal(linked ? "https://maker.test/news/5" : "https://maker.test/", game.News.link);
    }

    [Fact]
    public void Opening_the_news_clears_the_badge_for_good()
    {
        var game = WithNews("7*خبر*nolink*");
        game.Click(game.News.btn_alert_news!.GetComponent<Dreadfen.Platform.UI.Button>()!);

        Assert.True(game.News.panel_news!.ActiveSelf);
        Assert.Equal("", game.News.txt_nm_alert!.Text);
        Assert.False(game.News.txt_nm_alert.GameObject.ActiveSelf);
        Assert.Equal(7, game.Store[nmnewsalert]);
        Assert.False(game.Store.HasUnsavedChanges);

        // The scripted answer is still item 7, so the button returns after the reload, but the
        // stored counter now equals 7 and keeps the badge empty.
        game.LoadMenu();
        game.Answer();
        Assert.True(game.News.btn_alert_news!.ActiveSelf);
        Assert.Equal("", game.News.txt_nm_alert!.Text);
    }

    [Fact]
    public void The_news_text_is_capped_and_loses_its_control_characters()
    {
        // The bell, the carriage return and the escape character must go while the line feed
        // stays. The 5000 letters push the text past the cap, so its length must equal the cap.
        var game = WithNews("9*سطر اول\u0007\r\nسطر دوم\u001b" + new string('ب', 5000) + "*nolink*");

        string text = game.News.txt!.Text;
        Assert.StartsWith("سطر اول\nسطر دوم", text);
        Assert.Equal(Tuning.NewsTextCap, text.Length);
        Assert.DoesNotContain(text, c => char.IsControl(c) && c != '\n');
    }

    [Fact]
    public void Opening_the_panel_never_lowers_the_read_counter()
    {
        var game = WithNews("no", read: 12);
        // Called directly, since the answer "no" brings no item and so no button to click. With no
        // item number to record, the counter must stay at 12.
        game.News.open_panel_news();

        Assert.Equal(12, game.Store[nmnewsalert]);
    }

    [Fact]
    public void A_failed_news_check_retries_every_two_seconds()
    {
        // No answer is scripted, so the first check fails when Answer completes it. The next
        // request may go out only once NewsRetry has passed; the extra 0.1 s takes the run beyond
        // that moment.
        var game = new OnlineMenu();
        game.Answer();
        game.Run(Tuning.NewsRetry + 0.1);
        game.Answer();

        Assert.Equal(2, game.RequestsTo("havenews").Count());
        Assert.All(game.RequestsTo("havenews"), r => Assert.Equal(Tuning.ServerTimeout, r.Timeout));
    }

    [Fact]
    public void A_link_button_shows_only_when_its_address_would_open()
    {
        var game = new OnlineMenu(); // a web site and a Telegram page on https, an Instagram page on plain http
        Assert.True(game.News.btn_website!.ActiveSelf);
        Assert.True(game.News.btn_telegram!.ActiveSelf);
        Assert.False(game.News.btn_instagram!.ActiveSelf);

        var shipped = new Dreadfen.Tests.Game.Menu.MenuRun(); // settings with every address empty, as the shipped ones
        var news = shipped.Engine.ActiveScene.Objects.First(o => o.Name == "news_alert").GetComponent<news_alert>()!;
        Assert.False(news.btn_website!.ActiveSelf);
        Assert.False(news.btn_telegram!.ActiveSelf);
        Assert.False(news.btn_instagram!.ActiveSelf);
    }

    [Fact]
    public void Links_open_only_https_addresses()
    {
        var game = WithNews("no");
        game.News.open_website();
        game.News.opentelegram();
        game.News.openinstagram(); // its address in the settings is plain http

        // One entry in each list covers all three calls: the website opens as a plain address,
        // Telegram goes out as an intent naming its app, and Instagram leaves no trace in either.
        Assert.Equal(["https://maker.test/"], game.Links.OpenedUrls);
        var telegram = Assert.Single(game.Links.Intents);
        Assert.Equal(new IntentRequest(IntentRequest.ActionView, "https://t.me/maker", news_alert.TelegramApp), telegram);
    }

    /// <summary>
    /// Runs one restore from click to answer. The local callback shapes the store first and may
    /// rely on a Save following it, so unsaved changes found later can only stem from what happened
    /// after that point.
    /// </summary>
    private static OnlineMenu Restore(HttpResult answer, Action<Dreadfen.Platform.Storage.ProgressStore>? local = null)
    {
        var http = new FakeHttp();
        http.Script(OnlineMenu.Server + "dreadfen.php?stuff=get_data", answer);
        var game = new OnlineMenu(http);
        local?.Invoke(game.Store);
        game.Store.Save();
        // An already open message is closed, so that the Message read by a test is the one the
        // restore put up.
        game.Menu.close_msg();
        game.Click(game.RestoreButton);
        // The HTTP double holds the request until Answer, so here it is still pending and the
        // button must refuse a second click.
        Assert.False(game.RestoreButton.Interactable);
        game.Answer();
        return game;
    }

    [Fact]
    public void A_snapshot_ahead_of_the_store_is_written_whole_saved_once_and_said()
    {
        // The callback runs just before the helper's own Save, so one is added to leave that save
        // out of the count.
        int saves = 0;
        var game = Restore(HttpResult.Success("maxmap*3*maxchar*2*maxchildmap1*25*maxchildmap2*7*money*9000*char1_lvl*4"),
            store => saves = store.SaveCount + 1);

        // Each maxchildmap key holds the next mission to play, so the missions won are one fewer:
        // (25 - 1) + (7 - 1) = 30.
        Assert.Equal(news_alert.Restored + ": 30 مرحله، 9000 لوتی", game.Message);
        Assert.Equal((3, 2, 25, 7, 9000, 4), (game.Store[maxmap], game.Store[maxchar], game.Store[maxchildmap1], game.Store[maxchildmap2], game.Store[money], game.Store[char1_lvl]));
        Assert.False(game.Store.HasUnsavedChanges);
        Assert.InRange(game.Store.SaveCount - saves, 1, 2); // once for the six pairs (and once as the menu reselects the last mission)
        Assert.Equal("9000" + menu.menu.MoneySuffix, game.Menu.money_txt!.Text);
        Assert.True(game.RestoreButton.Interactable);
    }

    /// <summary>
    /// Neither side is ahead in everything, so the merge has to go key by key: level 2 stays over
    /// the cloud's 1, while the mission key rises to 10 and money goes from 200 to 5000.
    /// </summary>
    [Fact]
    public void A_little_progress_on_the_new_install_never_shuts_out_the_save()
    {
        // The new install has bought a level the cloud copy lacks; the cloud holds 9 won missions and 5000 money.
        var game = Restore(HttpResult.Success("maxchildmap1*10*char2_lvl*1*money*5000*maxchar*2"), store =>
        {
            store[char2_lvl] = 2;
            store[money] = 200;
        });

        Assert.Equal(news_alert.Restored + ": 9 مرحله، 5000 لوتی", game.Message);
        Assert.Equal((10, 2, 5000, 2), (game.Store[maxchildmap1], game.Store[char2_lvl], game.Store[money], game.Store[maxchar]));
        Assert.False(game.Store.HasUnsavedChanges);
    }

    /// <summary>
    /// In the last row money falls from 10 to 0 although the other two keys rise: money takes the
    /// cloud's value even when it is smaller.
    /// </summary>
    [Theory]
    // body; then the store's maxchildmap1, char2_lvl, money and maxmap after (before: 6, 3, 10, 1)
    [InlineData("maxchildmap1*3*money*99999", 6, 3, 99999, 1)] // the missions won since stay; money is the cloud's
    [InlineData("maxmap*2*char2_lvl*2", 6, 3, 10, 2)]          // the level bought since stays
    [InlineData("maxchildmap1*9*char2_lvl*4*money*0", 9, 4, 0, 1)]
    public void Keys_that_only_grow_keep_the_larger_value_and_the_rest_take_the_clouds(string body, int missions, int level, int coins, int region)
    {
        var game = Restore(HttpResult.Success(body), store =>
        {
            store[maxchildmap1] = 6;
            store[char2_lvl] = 3;
            store[money] = 10;
        });

        // Only the start is compared, because the mission and money figures that follow differ
        // from row to row.
        Assert.StartsWith(news_alert.Restored + ":", game.Message);
        Assert.Equal((missions, level, coins, region), (game.Store[maxchildmap1], game.Store[char2_lvl], game.Store[money], game.Store[maxmap]));
        Assert.False(game.Store.HasUnsavedChanges);
    }

    /// <summary>
    /// Money is 10 on both sides in the two snapshot rows, so only the keys that never shrink are
    /// left to decide, and none of them is larger in the cloud.
    /// </summary>
    [Theory]
    [InlineData("no save", news_alert.NothingToRestore)]
    [InlineData("maxchildmap1*6*char2_lvl*3*money*10", news_alert.UpToDate)] // what the store holds already
    [InlineData("maxchildmap1*2*char2_lvl*1*money*10", news_alert.UpToDate)] // an older save: the store is further on
    public void An_answer_with_nothing_newer_writes_nothing(string body, string message)
    {
        var game = Restore(HttpResult.Success(body), store =>
        {
            store[maxchildmap1] = 6;
            store[char2_lvl] = 3;
            store[money] = 10;
        });

        Assert.Equal(message, game.Message);
        Assert.Equal((6, 3, 10), (game.Store[maxchildmap1], game.Store[char2_lvl], game.Store[money]));
        Assert.True(game.RestoreButton.Interactable);
    }

    /// <summary>
    /// Every row carries a good maxmap of 3 beside its bad field, so the pair must survive whether
    /// it comes before or after. 2147483648 is one more than an int can hold. A minus sign, a
    /// leading space and digits outside ASCII each spoil a number.
    /// </summary>
    [Theory]
    [InlineData("maxmap*3*maxchar")]       // a key without its value
    [InlineData("maxmap*3*setting*0")]     // a key the restore does not write
    [InlineData("maxmap*3*maxmap*4")]      // a key given twice: the first counts
    [InlineData("money*-1*maxmap*3")]
    [InlineData("maxmap*3*money*2147483648")]
    [InlineData("money* 12*maxmap*3*char1_lvl*١٢")]
    public void An_answer_with_a_bad_field_writes_the_good_pairs_and_says_the_save_came_back_in_part(string body)
    {
        var game = Restore(HttpResult.Success(body));

        // No mission key was restored, so it still holds 1 and counts as 0 missions won; money
        // stays at 0.
        Assert.Equal(news_alert.PartlyRestored + ": 0 مرحله، 0 لوتی", game.Message);
        Assert.Equal(3, game.Store[maxmap]);
        Assert.Equal(0, game.Store[money]);
        Assert.False(game.Store.HasUnsavedChanges);
        Assert.True(game.RestoreButton.Interactable); // the server answered: no pause as after a failed connection
    }

    /// <summary>
    /// The rows fail for different reasons: a region beyond the allowed range (3 is accepted above,
    /// 5 is not), signs, a fraction, and an empty answer. None leaves a single pair to use, which
    /// sets them apart from a partial restore.
    /// </summary>
    [Theory]
    [InlineData("maxmap*5")]
    [InlineData("money*-1")]
    [InlineData("money*+12")]
    [InlineData("money*3.5")]
    [InlineData("")]
    public void An_answer_with_no_readable_pair_writes_nothing_and_says_so_rather_than_blame_the_connection(string body)
    {
        var game = Restore(HttpResult.Success(body));
        var before = game.Store.ToJson();

        Assert.Equal(news_alert.Unreadable, game.Message);
        Assert.Equal(before, game.Store.ToJson());
        Assert.True(game.RestoreButton.Interactable);
    }

    [Fact]
    public void A_network_error_writes_nothing_and_frees_the_button_a_second_later()
    {
        // A failed request, unlike an unreadable answer, keeps the button locked for
        // RestoreErrorPause, so the test has to run past that pause before it looks.
        var game = Restore(HttpResult.Failure("HTTP 500"));

        Assert.Equal(news_alert.ConnectionError, game.Message);
        Assert.False(game.Store.HasUnsavedChanges);
        game.Run(Tuning.RestoreErrorPause + 0.05);
        Assert.True(game.RestoreButton.Interactable);
    }
}
