/*
 * Checks that DesktopHttp.Get turns a success status, an error status, a thrown exception, a
 * timeout or an unusable address into an HttpResult, so the caller sees a value and not an
 * exception. GetWith puts a StubHandler under DesktopHttp, so the lambda of a test plays the
 * server and no request leaves the process. The bad-address test uses the parameterless
 * constructor instead, and the last test covers HttpQuery.Escape alone.
 */
using Dreadfen.Desktop.Services;
using System.Net;
using Dreadfen.Platform.Services;

namespace Dreadfen.Tests.Desktop.Services;

public sealed class HttpTests
{
    private sealed class StubHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> respond) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token) => respond(request, token);
    }

    private static Task<HttpResult> GetWith(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> respond, string url = "https://host.test/news.php?stuff=havenews", double timeoutSeconds = 10) =>
        new DesktopHttp(new StubHandler(respond)).Get(url, TimeSpan.FromSeconds(timeoutSeconds));

    [Fact]
    public async Task A_success_status_gives_the_body()
    {
        var result = await GetWith((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("12*خبر*nolink*x") }));

        Assert.Equal(HttpResult.Success("12*خبر*nolink*x"), result);
    }

    [Fact]
    public async Task An_error_status_is_a_failure()
    {
        var result = await GetWith((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.InternalServerError) { Content = new StringContent("no save") }));

        Assert.False(result.Ok);
        Assert.Equal("", result.Body);
        Assert.Contains("500", result.Error);
    }

    [Fact]
    public async Task A_network_failure_completes_with_an_error_instead_of_throwing()
    {
        var result = await GetWith((_, _) => throw new HttpRequestException("connection refused"));

        Assert.Equal(HttpResult.Failure("connection refused"), result);
    }

    [Fact]
    public async Task The_timeout_cancels_the_request()
    {
        var result = await GetWith(async (_, token) =>
        {
            // The delay ends only through the token, so the test finishes only if Get's timeout
            // reaches the handler; with a timeout of zero no real time is spent waiting.
            await Task.Delay(Timeout.Infinite, token);
            return new HttpResponseMessage(HttpStatusCode.OK);
        }, timeoutSeconds: 0);

        Assert.Equal(HttpResult.Failure("timed out"), result);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("ftp://host.test/file")]
    public async Task A_bad_address_completes_with_an_error(string url)
    {
        // The ftp address is a well-formed absolute URI, so a parse check alone would let it
        // through; the scheme has to be refused as well.
        var result = await new DesktopHttp().Get(url, TimeSpan.FromSeconds(1));

        Assert.False(result.Ok);
        Assert.NotEmpty(result.Error);
    }

    [Theory]
    [InlineData("Galaxy S9 - 3794", "Galaxy%20S9%20-%203794")]
    [InlineData("a&b=c+d?e/f", "a%26b%3Dc%2Bd%3Fe%2Ff")]
    [InlineData("نام", "%D9%86%D8%A7%D9%85")]
    public void Query_values_are_percent_escaped(string value, string escaped)
    {
        // Escaping works on UTF-8 bytes: the three Persian letters take two bytes each and give
        // six %XX groups. A space becomes %20, not a plus sign.
        Assert.Equal(escaped, HttpQuery.Escape(value));
    }
}
