using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Time;
using Dreadfen.Platform.UI;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.online;

/// <summary>
/// Connectivity, the rewarded video and the video after a mission, on the object tagged <c>tabligh</c> that the
/// first menu load keeps for the whole run. Every 4 seconds a probe keeps <see cref="inter"/>; each change from
/// offline to online uploads the progress.
/// </summary>
public sealed class tapseelwork : Behaviour, IAdvertSource
{
    public const string CheckingNet = "در حال چک کردن اتصال به اینترنت";
    public const string NoNet = "اینترنت وصل نیست";
    public const string NetOk = "اینترنت وصل است";
    public const string Requesting = "شروع دریافت اطلاعات...";
    public const string Receiving = "در حال دریافت....";
    public const string Preparing = "آماده سازی نمایش! کمی صبر کنید..";
    public const string NoVideo = "ویدیویی برای پخش نیست. بعدا تلاش کنید";
    public const string ServiceError = "خطا هنگام دریافت اطلاعات";
    public const string Expired = "خطا!دوباره تلاش کنید";
    public const string Rewarded = "1000 لوتی جایزه گرفتید";
    public const string WatchToEnd = "Yبرای دریافت جایزه بایستی ویدیو تا آخر دیده شود";

    /// <summary>Key sent with the upload; this installation's key when left empty.</summary>
    public string keyc = "";
    public Button? btn_addtikwithvideo;
    public IMenuMessages? mymenu;
    public bool adready;
    public int nmview;
    public bool orginal;

    /// <summary>The loaded rewarded video.</summary>
    public AdHandle? ad;

    /// <summary>The loaded after-mission video, or none.</summary>
    public AdHandle? ad2;

    /// <summary>The rewarded video on screen whose end has not been heard yet: it pays at most once.</summary>
    private AdHandle? _unpaid;

    private RoutineHandle _interstitialLoad;

    /// <summary>The last finished probe succeeded.</summary>
    public bool inter { get; set; }

    private IAdService Ads => Engine.Ads;
    private GameSettings Settings => Engine.Settings;

    protected override void Awake()
    {
        if (Engine.FindAllWithTag(GameTags.tabligh).Count < 2)
        {
            orginal = true;
            GameObject.KeepAcrossScenes();
            Engine.Device.ScreenSleepTimeout = ScreenSleep.NeverSleep;
            if (keyc.Length == 0) keyc = Engine.InstallationKey;
            InvokeRepeating(chkingnet, 0, Tuning.ProbePeriod);
            Ads.Initialize(Settings.AdAppKey);
            chknetforvideo2();
        }
        else if (!orginal) GameObject.Destroy();
    }

    // ---- connectivity ----

    public void chkingnet() => StartRoutine(internetdare());

    private IEnumerator<Wait> internetdare()
    {
        var probe = Probe();
        yield return Wait.For(probe);
        if (probe.Result.Ok)
        {
            if (inter) yield break;
            inter = true;
            StartRoutine(chkupl());
        }
        else inter = false;
    }

    /// <summary>
    /// A GET of the probe address that gives up before the next probe. With no server set the game counts as
    /// offline and sends nothing at all.
    /// </summary>
    private Task<HttpResult> Probe() =>
        Transport.ServerBase(Settings.ServerHost) is null || Settings.ProbeUrl.Length == 0
            ? Task.FromResult(HttpResult.Failure("offline"))
            : Engine.Http.Get(Settings.ProbeUrl, Tuning.ProbeTimeout, maxBodyBytes: 0);

    /// <summary>Sends the progress to the maker's server; the answer is not read.</summary>
    public IEnumerator<Wait> chkupl()
    {
        if (ServerRequests.Upload(Engine, keyc) is not { } url) yield break;
        yield return Wait.For(Engine.Http.Get(url, Tuning.ServerTimeout, maxBodyBytes: 0));
    }

    public void starttapsel() => StartRoutine(chkupl());

    // ---- rewarded video ----

    public void chknetforvideo()
    {
        FindButton();
        StartRoutine(netvideo());
        SetButton(false);
    }

    private IEnumerator<Wait> netvideo()
    {
        Say(CheckingNet);
        var probe = Probe();
        SetButton(false);
        yield return Wait.For(probe);
        if (!probe.Result.Ok)
        {
            Say(NoNet);
            SetButton(true);
            yield break;
        }
        Say(NetOk);
        loadad();
    }

    public void loadad()
    {
        Say(Requesting);
        requestAd(Settings.AdRewardZone, false);
        SetButton(false);
    }

    public void requestAd(string zone, bool cached) => Ads.Request(zone, cached, new AdRequestCallbacks
    {
        Available = handle =>
        {
            SetButton(false);
            ad = handle;
            Say(Receiving);
            showingad();
        },
        NoAdAvailable = _ => SayAndEnable(NoVideo),
        Error = _ => SayAndEnable(ServiceError),
        NoNetwork = _ => SayAndEnable(NoNet),
        Expiring = handle =>
        {
            Say(Expired);
            requestAd(handle.ZoneId, false);
            SetButton(true);
        },
    });

    public void showingad()
    {
        if (ad is null) return;
        Say(Preparing);
        _unpaid = ad;
        Ads.Show(ad, new AdShowOptions(BackButtonDisabled: false, ImmersiveMode: false, ShowDialog: true));
        Ads.SetRewardListener(reward);
    }

    /// <summary>
    /// The end of a rewarded video: pays for the one on screen, once, if it was watched to the end, and saves at
    /// once, whichever scene is open by then.
    /// </summary>
    private void reward(AdFinishedResult result)
    {
        bool ours = _unpaid is { } shown && shown.ZoneId == result.ZoneId && result.ZoneId == Settings.AdRewardZone;
        _unpaid = null;
        if (ours && result is { Completed: true, Rewarded: true })
        {
            Engine.Store.Add(money, Tuning.VideoReward);
            Engine.Store.Save();
            Say(Rewarded);
            FindMenu()?.setmoney_txt();
        }
        else if (ours) Say(WatchToEnd);
        SetButton(true);
    }

    // ---- the video after a mission ----

    /// <summary>Loads an after-mission video unless a load is already under way.</summary>
    public void chknetforvideo2()
    {
        if (_interstitialLoad.IsRunning) return;
        _interstitialLoad = StartRoutine(netvideo2());
    }

    private IEnumerator<Wait> netvideo2()
    {
        while (true)
        {
            var probe = Probe();
            yield return Wait.For(probe);
            if (probe.Result.Ok) break;
            yield return Wait.Seconds(Tuning.InterstitialRetry);
        }
        loadad2();
    }

    public void loadad2() => requestAd2(Settings.AdResultZone, true);

    public void requestAd2(string zone, bool cached) => Ads.Request(zone, cached, new AdRequestCallbacks
    {
        Available = handle =>
        {
            adready = true;
            ad2 = handle;
        },
    });

    public void showingad2()
    {
        if (ad2 is null) return;
        Ads.Show(ad2, new AdShowOptions(BackButtonDisabled: true, ImmersiveMode: false, ShowDialog: true));
        Ads.SetRewardListener(_ => { });
        _unpaid = null;
        adready = false;
    }

    public void showme()
    {
        if (adready) showingad2();
        else
        {
            ad2 = null;
            chknetforvideo2();
        }
    }

    public void addview()
    {
        if (adready && nmview > 2)
        {
            nmview = 0;
            showingad2();
        }
        else nmview++;
    }

    // ---- the menu, looked up again whenever its scene was replaced ----

    private IMenuMessages? FindMenu()
    {
        if (mymenu is Component { IsAlive: true }) return mymenu;
        mymenu = FindWithTag(GameTags.menu)?.GetComponent<IMenuMessages>();
        return mymenu;
    }

    private Button? FindButton()
    {
        if (btn_addtikwithvideo is { IsAlive: true }) return btn_addtikwithvideo;
        btn_addtikwithvideo = FindMenu()?.VideoButton;
        return btn_addtikwithvideo;
    }

    private void SetButton(bool interactable)
    {
        if (FindButton() is { } button) button.Interactable = interactable;
    }

    private void Say(string msg) => FindMenu()?.show_msg(msg);

    private void SayAndEnable(string msg)
    {
        Say(msg);
        SetButton(true);
    }
}
