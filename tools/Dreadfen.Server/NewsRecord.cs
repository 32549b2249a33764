namespace Dreadfen.Server;

/// <summary>A news item as the game receives it: number, text, link (or none), and the one app it is kept from.</summary>
public sealed record NewsRecord(int Number, string Text, string? Link, string ExcludedApp)
{
    public const int MaxText = 1200;

    /// <summary>The answer body: fields joined by "*", "nolink" for no link.</summary>
    public string Body => string.Join('*', Number, Text, Link ?? "nolink", ExcludedApp);

    /// <summary>Fields may not carry the separator, text is bounded, a link is an absolute https address.</summary>
    public bool IsValid(out string problem)
    {
        problem = "";
        if (Text.Length is 0 or > MaxText) problem = $"--text must have 1 to {MaxText} characters";
        else if (Text.Contains('*') || ExcludedApp.Contains('*') || (Link?.Contains('*') ?? false)) problem = "news fields cannot contain '*'";
        else if (Link is not null && !(Uri.TryCreate(Link, UriKind.Absolute, out var uri) && uri.Scheme == "https")) problem = "--link must be an https address";
        else if (ExcludedApp.Length > 200) problem = "--app is too long";
        return problem.Length == 0;
    }
}
