using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dreadfen.Desktop.Host;

/// <summary>The one-line JSON reports the executable prints, with snake_case names.</summary>
public static class JsonLine
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Of<T>(T report) => JsonSerializer.Serialize(report, Options);
}
