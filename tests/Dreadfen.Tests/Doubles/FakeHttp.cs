using Dreadfen.Platform.Services;

namespace Dreadfen.Tests.Doubles;

/// <summary>
/// Test double for <see cref="IHttp"/>: answers come from results scripted per URL prefix, and every request stays
/// pending until the test completes it, so a test decides exactly when (and in which order) answers arrive.
/// </summary>
public sealed class FakeHttp : IHttp
{
    private readonly List<(string Prefix, HttpResult Result)> _script = [];
    private readonly List<FakeHttpRequest> _requests = [];

    /// <summary>Every request made so far, oldest first.</summary>
    public IReadOnlyList<FakeHttpRequest> Requests => _requests;

    /// <summary>Requests not answered yet, oldest first.</summary>
    public IEnumerable<FakeHttpRequest> Pending => _requests.Where(r => !r.IsCompleted);

    /// <summary>When true, each request is answered from the script as soon as it is made.</summary>
    public bool AnswerAtOnce { get; set; }

    /// <summary>Answers URLs starting with <paramref name="urlPrefix"/> with <paramref name="result"/>; the longest matching prefix wins.</summary>
    public void Script(string urlPrefix, HttpResult result)
    {
        _script.RemoveAll(entry => entry.Prefix == urlPrefix);
        _script.Add((urlPrefix, result));
    }

    /// <summary>The scripted answer for <paramref name="url"/>; unscripted addresses fail like an unreachable host.</summary>
    internal HttpResult ScriptedResult(string url) =>
        _script.Where(entry => url.StartsWith(entry.Prefix, StringComparison.Ordinal))
            .OrderByDescending(entry => entry.Prefix.Length)
            .Select(entry => entry.Result)
            .DefaultIfEmpty(HttpResult.Failure("no route to " + url))
            .First();

    /// <inheritdoc />
    public Task<HttpResult> Get(string url, TimeSpan timeout, int maxBodyBytes = IHttp.MaxBodyBytes)
    {
        var request = new FakeHttpRequest(this, url, timeout);
        _requests.Add(request);
        if (AnswerAtOnce) request.Complete();
        return request.Task;
    }

    /// <summary>Answers every pending request from the script; returns how many were answered.</summary>
    public int CompletePending()
    {
        var pending = Pending.ToList();
        foreach (var request in pending) request.Complete();
        return pending.Count;
    }
}
