using System.Diagnostics;
using Dreadfen.Platform.Services;

namespace Dreadfen.Desktop.Services;

/// <summary>
/// Opens addresses in the desktop's default browser; store and social intents become their web pages
/// (see <see cref="StoreWebAddress"/>).
/// </summary>
public sealed class DesktopLinks : ILinks
{
    private readonly Func<ProcessStartInfo, bool> _start;

    public DesktopLinks() : this(SystemBrowser.Start)
    {
    }

    /// <summary>Uses <paramref name="start"/> to launch the opener process (tests record it instead).</summary>
    internal DesktopLinks(Func<ProcessStartInfo, bool> start) => _start = start;

    /// <inheritdoc />
    public bool StartIntent(IntentRequest request) => StoreWebAddress.For(request) is { } address && OpenUrl(address);

    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme is not ("http" or "https") || uri.Host.Length == 0) return false;
        // The normalised form percent-encodes spaces and quotes, so the opener sees one clean address.
        return _start(SystemBrowser.StartInfo(uri.AbsoluteUri, SystemBrowser.CurrentPlatform));
    }
}
