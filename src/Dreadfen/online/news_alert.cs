using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Time;
using Dreadfen.Platform.UI;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.online;

/// <summary>
/// The maker's news with its unread badge, the restore of progress from the maker's server, and the links to the
/// maker's web site and social pages.
/// </summary>
public sealed class news_alert : Behaviour
{
    public const string Connecting = "در حال اتصال به سرور";
    public const string ConnectionError = "خطا در برقرای اتصال به سرور";
    public const string NothingToRestore = "اطلاعاتی برای شما وجود ندارد";
    public const string Restored = "اطلاعات دریافت شد";
    public const string PartlyRestored = "بخشی از اطلاعات دریافت شد";
    public const string UpToDate = "اطلاعات شما به روز است";
    public const string Unreadable = "اطلاعات سرور خوانا نبود";
    public const string Unread = "1";
    public const string TelegramApp = "org.telegram.messenger";
    public const string InstagramApp = "com.instagram.android";

    public GameObject? btn_alert_news;
    public GameObject? panel_news;
    public GameObject? btn_link;
    public TextLabel? txt;
    public TextLabel? txt_nm_alert;
    public int nmalert;

    /// <summary>Key sent with the news and restore requests; this installation's key when left empty.</summary>
    public string keyc = "";

    /// <summary>Address of the link button: the maker's web site until a news item brings its own.</summary>
    public string link = "";
    public Button? btn_get_data;
    public IMenuMessages? menu;
    public GameObject? btn_website;
    public GameObject? btn_telegram;
    public GameObject? btn_instagram;

    private GameSettings Settings => Engine.Settings;

    protected override void Awake()
    {
        if (keyc.Length == 0) keyc = Engine.InstallationKey;
        if (link.Length == 0) link = Settings.WebsiteUrl;
        // A button whose address the settings leave empty (or not https) would do nothing at a press.
        btn_website?.SetActive(NewsItem.IsSafeLink(Settings.WebsiteUrl));
        btn_telegram?.SetActive(NewsItem.IsSafeLink(Settings.TelegramUrl));
        btn_instagram?.SetActive(NewsItem.IsSafeLink(Settings.InstagramUrl));
    }

    protected override void Start()
    {
        menu ??= FindWithTag(GameTags.menu)?.GetComponent<IMenuMessages>();
        chk_msg();
    }

    // ---- news ----

    public void chk_msg() => StartRoutine(havemsg());

    private IEnumerator<Wait> havemsg()
    {
        if (ServerRequests.News(Engine, keyc) is not { } url) yield break;
        var request = Engine.Http.Get(url, Tuning.ServerTimeout);
        yield return Wait.For(request);
        if (!request.Result.Ok)
        {
            yield return Wait.Seconds(Tuning.NewsRetry);
            StartRoutine(havemsg());
            yield break;
        }
        if (NewsItem.Parse(request.Result.Body, Settings.ApplicationId) is { } news) Show(news);
    }

    private void Show(NewsItem news)
    {
        int read = Engine.Store[nmnewsalert];
        if (news.Number < read) return;
        nmalert = news.Number;
        SetBadge(news.Number > read ? Unread : "");
        btn_alert_news?.SetActive(true);
        if (txt is not null) txt.Text = news.Text;
        if (news.Link is null) return;
        link = news.Link;
        btn_link?.SetActive(true);
    }

    /// <summary>Opens or closes the news panel; opening marks the news read for good.</summary>
    public void open_panel_news()
    {
        if (panel_news is null) return;
        if (panel_news.ActiveSelf)
        {
            panel_news.SetActive(false);
            return;
        }
        panel_news.SetActive(true);
        SetBadge("");
        // Opening the panel before any news arrived must not forget what was read before.
        Engine.Store[nmnewsalert] = Math.Max(Engine.Store[nmnewsalert], nmalert);
        Engine.Store.Save();
    }

    // An empty badge is not drawn at all, so its backing cannot pass for an unread mark.
    private void SetBadge(string text)
    {
        if (txt_nm_alert is null) return;
        txt_nm_alert.Text = text;
        txt_nm_alert.GameObject.SetActive(text.Length > 0);
    }

    // ---- restore ----

    public void get_data_func() => StartRoutine(get_data());

    private IEnumerator<Wait> get_data()
    {
        if (btn_get_data is not null) btn_get_data.Interactable = false;
        Say(Connecting);
        var request = ServerRequests.Restore(Engine, keyc) is { } url
            ? Engine.Http.Get(url, Tuning.ServerTimeout)
            : Task.FromResult(HttpResult.Failure("offline"));
        yield return Wait.For(request);

        var outcome = request.Result.Ok ? ProgressSnapshot.Restore(request.Result.Body, Engine.Store) : RestoreOutcome.NoAnswer;
        Say(outcome switch
        {
            RestoreOutcome.Restored => Restored + WhatIsStored(),
            RestoreOutcome.PartlyRestored => PartlyRestored + WhatIsStored(),
            RestoreOutcome.UpToDate => UpToDate,
            RestoreOutcome.NothingToRestore => NothingToRestore,
            RestoreOutcome.Unreadable => Unreadable,
            _ => ConnectionError,
        });
        if (outcome is RestoreOutcome.Restored or RestoreOutcome.PartlyRestored) FindMenu()?.refresh_progress();
        if (outcome == RestoreOutcome.NoAnswer) yield return Wait.Seconds(Tuning.RestoreErrorPause);
        if (btn_get_data is not null) btn_get_data.Interactable = true;
    }

    // ---- links: only https addresses leave the game ----

    public void open_url() => Open(link);

    public void open_website() => Open(Settings.WebsiteUrl);

    public void opentelegram() => StartApp(Settings.TelegramUrl, TelegramApp);

    public void openinstagram() => StartApp(Settings.InstagramUrl, InstagramApp);

    private void Open(string address)
    {
        if (NewsItem.IsSafeLink(address)) Engine.Links.OpenUrl(address);
    }

    private void StartApp(string address, string app)
    {
        if (NewsItem.IsSafeLink(address)) Engine.Links.StartIntent(new IntentRequest(IntentRequest.ActionView, address, app));
    }

    private void Say(string msg) => FindMenu()?.show_msg(msg);

    /// <summary>What the player now has, so a restore says what it brought back: missions won and money.</summary>
    private string WhatIsStored() =>
        $": {progress.Completion.MissionsWon(Engine.Store)} {MissionsWord}، {Engine.Store[money]} {MoneyWord}";

    private const string MissionsWord = "مرحله", MoneyWord = "لوتی";

    private IMenuMessages? FindMenu()
    {
        if (menu is not Component { IsAlive: true }) menu = FindWithTag(GameTags.menu)?.GetComponent<IMenuMessages>();
        return menu;
    }
}
