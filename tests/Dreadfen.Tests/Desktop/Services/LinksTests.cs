/*
 * Checks how store intents and plain URLs become browser launches. StoreWebAddress.For maps an
 * intent to a web page or to null, StartIntent launches that page, and OpenUrl launches http and
 * https addresses only. Links() hands DesktopLinks a launcher that records the ProcessStartInfo in
 * _started instead of starting a process, and the tests then assert on that list.
 * SystemBrowser.StartInfo is checked separately, for its choice of opener on three platforms.
 */
using Dreadfen.Desktop.Services;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Dreadfen.Platform.Services;

namespace Dreadfen.Tests.Desktop.Services;

public sealed class LinksTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the list starts empty and Assert.Single sees
    /// the launches of one case only.
    /// </summary>
    private readonly List<ProcessStartInfo> _started = [];

    private DesktopLinks Links() => new(info =>
    {
        _started.Add(info);
        return true;
    });

    [Theory]
    [InlineData(IntentRequest.ActionEdit, "bazaar://details?id=com.quillbrook.dreadfen", "https://cafebazaar.ir/app/com.quillbrook.dreadfen")]
    [InlineData(IntentRequest.ActionView, "bazaar://details?id=com.maker.game_2", "https://cafebazaar.ir/app/com.maker.game_2")]
    [InlineData(IntentRequest.ActionView, "bazaar://collection?slug=by_author&aid=maker77", "https://cafebazaar.ir/developer/maker77")]
    [InlineData(IntentRequest.ActionView, "bazaar://collection?aid=maker77&slug=by_author", "https://cafebazaar.ir/developer/maker77")]
    [InlineData(IntentRequest.ActionView, "myket://developer/com.maker.game", "https://myket.ir/app/com.maker.game")]
    [InlineData(IntentRequest.ActionView, "https://t.me/maker", "https://t.me/maker")]
    [InlineData(IntentRequest.ActionView, "http://instagram.com/maker", "http://instagram.com/maker")]
    public void Store_and_social_intents_become_web_pages(string action, string uri, string page)
    {
        // The query is read by key, so slug and aid give the same developer page in either order.
        // A myket developer link carries a package name and therefore maps to an app page, not a
        // developer page.
        Assert.Equal(page, StoreWebAddress.For(new IntentRequest(action, uri, "com.farsitel.bazaar")));
    }

    [Theory]
    [InlineData(IntentRequest.ActionView, "tg://resolve?domain=maker")]
    [InlineData(IntentRequest.ActionView, "file:///etc/passwd")]
    [InlineData(IntentRequest.ActionView, "bazaar://details")]
    [InlineData(IntentRequest.ActionView, "bazaar://details?id=")]
    [InlineData(IntentRequest.ActionView, "bazaar://details?id=../../admin")]
    [InlineData(IntentRequest.ActionView, "bazaar://details?id=a%3Fb")]
    [InlineData(IntentRequest.ActionView, "bazaar://collection?slug=top&aid=maker77")]
    [InlineData(IntentRequest.ActionView, "bazaar://search?q=x")]
    [InlineData(IntentRequest.ActionView, "myket://developer/")]
    [InlineData(IntentRequest.ActionView, "not a uri")]
    [InlineData("ACTION_DELETE", "https://t.me/maker")]
    public void Other_intents_are_refused_without_starting_anything(string action, string uri)
    {
        // An id is checked before it goes into the path: "../../admin" would climb out of /app/,
        // and "a%3Fb" hides a question mark that would start a query. The last row pairs an
        // accepted address with another action, so there the action alone causes the refusal.
        Assert.Null(StoreWebAddress.For(new IntentRequest(action, uri)));
        Assert.False(Links().StartIntent(new IntentRequest(action, uri)));
        Assert.Empty(_started);
    }

    [Fact]
    public void A_store_intent_opens_its_web_page()
    {
        Assert.True(Links().StartIntent(new IntentRequest(IntentRequest.ActionView, "bazaar://details?id=com.maker.game", "com.farsitel.bazaar")));

        var info = Assert.Single(_started);
        // The launcher receives the mapped web page, never the bazaar address itself.
        Assert.Equal(["https://cafebazaar.ir/app/com.maker.game"], info.ArgumentList);
    }

    [Theory]
    [InlineData("ftp://host.test/")]
    [InlineData("file:///home/ann/.ssh/id_rsa")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:a@b.test")]
    [InlineData("bazaar://details?id=x")]
    [InlineData("/relative/path")]
    [InlineData("--help")]
    [InlineData("")]
    public void Only_web_addresses_are_opened(string url)
    {
        Assert.False(Links().OpenUrl(url));
        Assert.Empty(_started);
    }

    [Theory]
    [InlineData("https://example.test/a;rm -rf ~")]
    [InlineData("https://example.test/$(touch pwned)`id`")]
    [InlineData("http://example.test/?q=\"a b\"&r='c' | cat")]
    public void The_address_reaches_the_opener_as_one_argument_without_a_shell(string url)
    {
        // The addresses hold quotes, semicolons and command substitutions that a shell would act
        // on. Passing them through ArgumentList with UseShellExecute off keeps them plain text.
        Assert.True(Links().OpenUrl(url));

        var info = Assert.Single(_started);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        string argument = Assert.Single(info.ArgumentList);
        // AbsoluteUri percent-escapes the spaces, so "a;rm -rf ~" arrives as "a;rm%20-rf%20~" and
        // cannot be split into several arguments.
        Assert.Equal(new Uri(url).AbsoluteUri, argument);
        Assert.DoesNotContain(' ', argument);
    }

    [Fact]
    public void Each_desktop_has_its_opener()
    {
        const string url = "https://example.test/";

        var linux = SystemBrowser.StartInfo(url, OSPlatform.Linux);
        var mac = SystemBrowser.StartInfo(url, OSPlatform.OSX);
        var windows = SystemBrowser.StartInfo(url, OSPlatform.Windows);

        Assert.Equal(("xdg-open", false, url), (linux.FileName, linux.UseShellExecute, Assert.Single(linux.ArgumentList)));
        Assert.Equal(("open", false, url), (mac.FileName, mac.UseShellExecute, Assert.Single(mac.ArgumentList)));
        // On Windows the address itself is the file name and UseShellExecute must be true, since
        // the shell then picks the default browser; the other two name an opener program and pass
        // the address as its argument.
        Assert.Equal((url, true, ""), (windows.FileName, windows.UseShellExecute, windows.Arguments));
    }
}
