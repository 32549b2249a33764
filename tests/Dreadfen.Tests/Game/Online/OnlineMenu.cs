using Dreadfen.Tests.Doubles;
using Dreadfen.content;
using Dreadfen.content.Scenes;
using Dreadfen.online;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Randomness;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Storage;
using Dreadfen.Platform.UI;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game.Online;

/// <summary>
/// The game's menu scene (build index 0) over a chosen HTTP client and the advert double, and an empty scene 1 to
/// leave it for. The store starts set up as after a first run.
/// </summary>
internal sealed class OnlineMenu
{
    public const float Frame = 1f / 60;
    public const string Server = "https://server.test/";
    public const string Probe = "https://probe.test/";
    public const string RewardZone = "reward-zone";
    public const string ResultZone = "result-zone";
    public const string Key = "0123456789abcdef0123456789abcdef";

    public OnlineMenu(IHttp? http = null, string serverHost = Server, string probe = Probe, ProgressStore? store = null,
        string deviceId = "0123456789abcdef0123456789abcdef", string key = Key)
    {
        Http = http ?? new FakeHttp();
        var catalog = new SceneCatalog().Add(0, "menu", MenuScene.Author).Add(1, "elsewhere", _ => { });
        Engine = new Engine(catalog, queue => new PlatformServices
        {
            Store = store ?? ProgressStore.InMemory(),
            Http = Http,
            Device = new FakeDevice(deviceId),
            Links = new FakeLinks(),
            Ads = Ads = new FakeAdService(queue),
            Settings = new GameSettings
            {
                ServerHost = serverHost, ProbeUrl = probe, AdRewardZone = RewardZone, AdResultZone = ResultZone,
                WebsiteUrl = "https://maker.test/", TelegramUrl = "https://t.me/maker", InstagramUrl = "http://insecure.test/maker",
            },
            Random = new RandomSource(1),
            InstallationKey = key,
        });
        if (Engine.Store[setting] == 0) Dreadfen.progress.FirstRun.Apply(Engine);
        LoadMenu();
    }

    public Engine Engine { get; }
    public IHttp Http { get; }
    public FakeHttp FakeHttp => (FakeHttp)Http;
    public FakeAdService Ads { get; private set; } = null!;
    public ProgressStore Store => Engine.Store;

    public tapseelwork Tap => Engine.FindWithTag(GameTags.tabligh)!.GetComponent<tapseelwork>()!;
    public menu.menu Menu => Engine.FindWithTag(GameTags.menu)!.GetComponent<menu.menu>()!;

    /// <summary>What the menu's message panel says, or null while it is closed.</summary>
    public string? Message => Menu.panel_msg!.ActiveSelf ? Menu.msg_txt!.Text : null;
    public news_alert News => Engine.ActiveScene.Objects.First(o => o.Name == "news_alert").GetComponent<news_alert>()!;
    public Button VideoButton => Menu.btn_video!.GetComponent<Button>()!;
    public Button RestoreButton => News.btn_get_data!;
    public FakeLinks Links => (FakeLinks)Engine.Links;

    public void LoadMenu()
    {
        Engine.LoadScene(0);
        Engine.Advance(Frame);
    }

    public void Run(double seconds) => Engine.Run(seconds, Frame);

    /// <summary>Presses and releases the pointer on <paramref name="button"/>'s centre, as a player clicks it.</summary>
    public void Click(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!.GetScreenRect();
        var centre = rect.Position + rect.Size / 2;
        Engine.EventSystem.PointerDown(0, centre);
        Engine.Advance(Frame);
        Engine.EventSystem.PointerUp(0, centre);
        Engine.Advance(Frame);
    }

    /// <summary>Answers every pending request from the script and lets the game see the answers.</summary>
    public void Answer()
    {
        FakeHttp.CompletePending();
        Engine.Advance(Frame);
        Engine.Advance(Frame);
    }

    public void ScriptOnline(bool online) =>
        FakeHttp.Script(Probe, online ? HttpResult.Success("") : HttpResult.Failure("no route"));

    public IEnumerable<FakeHttpRequest> RequestsTo(string stuff) =>
        FakeHttp.Requests.Where(r => r.Url.Contains("stuff=" + stuff, StringComparison.Ordinal));
}
