/*
 * Checks the scripted HTTP double on its own, without a game around it. Each test makes requests,
 * then looks at the returned tasks before and after they are answered: all together from the
 * script, singly by hand, or at once on being made.
 */
using Dreadfen.Platform.Services;

namespace Dreadfen.Tests.Doubles;

public sealed class FakeHttpTests
{
    [Fact]
    public async Task Requests_wait_until_the_test_answers_them_from_the_script()
    {
        var http = new FakeHttp();
        http.Script("https://host.test/", HttpResult.Success("general"));
        // Both prefixes match the news address below; the longer one must win, whichever was
        // scripted first.
        http.Script("https://host.test/news.php", HttpResult.Success("no"));

        var news = http.Get("https://host.test/news.php?stuff=havenews", TimeSpan.FromSeconds(3));
        var other = http.Get("https://host.test/dreadfen.php", TimeSpan.FromSeconds(3));
        var unknown = http.Get("https://elsewhere.test/", TimeSpan.FromSeconds(3));

        Assert.False(news.IsCompleted);
        Assert.Equal(3, http.CompletePending());
        Assert.Equal("no", (await news).Body);
        Assert.Equal("general", (await other).Body);
        Assert.False((await unknown).Ok);
        Assert.Equal(TimeSpan.FromSeconds(3), http.Requests[0].Timeout);
        Assert.Empty(http.Pending);
    }

    [Fact]
    public void A_test_can_answer_requests_one_by_one_in_any_order()
    {
        var http = new FakeHttp();
        var first = http.Get("https://probe.test/", TimeSpan.FromSeconds(1));
        var second = http.Get("https://probe.test/", TimeSpan.FromSeconds(1));

        // The two requests share one URL, so only their place in the list tells them apart.
        http.Requests[1].Complete(HttpResult.Success(""));

        Assert.True(second.IsCompleted);
        Assert.False(first.IsCompleted);
        // The task already holds a result, so a second answer throws instead of being dropped.
        Assert.Throws<InvalidOperationException>(() => http.Requests[1].Complete());
    }

    [Fact]
    public async Task Answer_at_once_completes_each_request_as_it_is_made()
    {
        var http = new FakeHttp { AnswerAtOnce = true };
        http.Script("https://probe.test", HttpResult.Failure("offline"));

        var answer = http.Get("https://probe.test/", TimeSpan.FromSeconds(1));

        Assert.True(answer.IsCompleted);
        Assert.Equal(HttpResult.Failure("offline"), await answer);
    }
}
