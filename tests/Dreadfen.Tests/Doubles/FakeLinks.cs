using Dreadfen.Platform.Services;

namespace Dreadfen.Tests.Doubles;

/// <summary>Test double for <see cref="ILinks"/>: records every request and answers with <see cref="Result"/>.</summary>
public sealed class FakeLinks : ILinks
{
    private readonly List<IntentRequest> _intents = [];
    private readonly List<string> _urls = [];

    public IReadOnlyList<IntentRequest> Intents => _intents;

    public IReadOnlyList<string> OpenedUrls => _urls;

    /// <summary>What every call returns.</summary>
    public bool Result { get; set; } = true;

    public bool StartIntent(IntentRequest request)
    {
        _intents.Add(request);
        return Result;
    }

    public bool OpenUrl(string url)
    {
        _urls.Add(url);
        return Result;
    }
}
