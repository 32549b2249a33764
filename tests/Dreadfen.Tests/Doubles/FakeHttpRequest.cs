using Dreadfen.Platform.Services;

namespace Dreadfen.Tests.Doubles;

/// <summary>One request seen by <see cref="FakeHttp"/>.</summary>
public sealed class FakeHttpRequest
{
    private readonly FakeHttp _owner;

    // Continuations run inline on the completing (test) thread, so nothing races the test.
    private readonly TaskCompletionSource<HttpResult> _answer = new();

    internal FakeHttpRequest(FakeHttp owner, string url, TimeSpan timeout)
    {
        _owner = owner;
        Url = url;
        Timeout = timeout;
    }

    public string Url { get; }

    public TimeSpan Timeout { get; }

    public Task<HttpResult> Task => _answer.Task;

    public bool IsCompleted => _answer.Task.IsCompleted;

    /// <summary>Answers with the scripted result for this URL.</summary>
    public void Complete() => Complete(_owner.ScriptedResult(Url));

    /// <summary>Answers with <paramref name="result"/>. A request is answered once.</summary>
    public void Complete(HttpResult result)
    {
        if (!_answer.TrySetResult(result)) throw new InvalidOperationException($"{Url} was already answered");
    }
}
