using Dreadfen.Platform.Core;
using Dreadfen.Platform.Time;

namespace Dreadfen.Platform.UI;

/// <summary>
/// A line shown over every scene for a few real seconds, one message after another: what the platform itself must
/// tell the player (problems with the save file), whichever scene is up and whether or not the game is paused.
/// It lives across scene changes; the content that builds it sets <see cref="text"/> and <see cref="panel"/>.
/// </summary>
public sealed class NoticeBoard : Behaviour
{
    /// <summary>Real seconds each message stays: a sentence read twice.</summary>
    public const double ShowSeconds = 7;

    /// <summary>Real seconds each message of this board stays.</summary>
    public double showSeconds = ShowSeconds;

    /// <summary>The label the message goes into.</summary>
    public TextLabel? text;

    /// <summary>The backdrop, shown while a message is up.</summary>
    public GameObject? panel;

    private readonly Queue<string> _waiting = new();
    private bool _showing;

    /// <summary>The message on screen, or null.</summary>
    public string? Current => _showing ? text?.Text : null;

    /// <summary>Queues <paramref name="message"/>; it shows at once when nothing else is up. A message already waiting is not queued twice.</summary>
    public void Show(string message)
    {
        if (_waiting.Contains(message) || Current == message) return;
        _waiting.Enqueue(message);
        if (!_showing) StartRoutine(Cycle());
    }

    private IEnumerator<Wait> Cycle()
    {
        _showing = true;
        panel?.SetActive(true);
        while (_waiting.TryDequeue(out string? message))
        {
            if (text is not null) text.Text = message;
            yield return Wait.RealSeconds(showSeconds);
        }
        panel?.SetActive(false);
        if (text is not null) text.Text = "";
        _showing = false;
    }
}
