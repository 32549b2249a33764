/*
 * Sends one ad request, one HTTP GET and two link calls to the offline services and expects
 * refusals, not exceptions. The ad callback waits in the GameThreadQueue until Drain runs it,
 * whereas the link calls return false directly.
 */
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Services;

namespace Dreadfen.Tests.Platform.Services;

public sealed class OfflineServicesTests
{
    [Fact]
    public async Task An_offline_run_answers_every_request_as_a_phone_without_network_would()
    {
        var gameThread = new GameThreadQueue();
        var services = PlatformServices.Offline(gameThread);
        var heard = new List<string>();
        // The Available callback records a different word, so a wrong answer would show up in the
        // list.
        services.Ads.Request("zone", cached: false, new AdRequestCallbacks { NoNetwork = zone => heard.Add(zone), Available = _ => heard.Add("available") });
        var get = services.Http.Get("https://server.test/news.php", TimeSpan.FromSeconds(10));

        Assert.Empty(heard); // callbacks come on the game thread
        gameThread.Drain();
        Assert.Equal(["zone"], heard);
        Assert.True(get.IsCompleted);
        Assert.False((await get).Ok);
        Assert.False(services.Links.OpenUrl("https://maker.test/"));
        Assert.False(services.Links.StartIntent(new IntentRequest(IntentRequest.ActionView, "https://t.me/maker")));
    }
}
