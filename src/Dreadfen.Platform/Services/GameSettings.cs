using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Dreadfen.Platform.Storage;

namespace Dreadfen.Platform.Services;

/// <summary>
/// The game's service settings: a JSON file shipped with the game, with an optional <c>settings.json</c> in the data
/// folder whose keys replace the shipped ones key by key. Keys are the property names in camel case
/// (<c>serverHost</c>, <c>storePackageIds</c>, ...). Built-in values are empty, which leaves the online features
/// offline. Problems are reported without ever printing a value, since the file holds keys.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Name of the user's override file inside the data folder.</summary>
    public const string UserFileName = "settings.json";

    /// <summary>The most a settings file may hold; a few hundred bytes is usual.</summary>
    private const long MaxFileBytes = 256 * 1024;

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    /// <summary>Host (and optional port) of the maker's server.</summary>
    public string ServerHost { get; init; } = "";

    /// <summary>An always-reachable address whose answer means "online".</summary>
    public string ProbeUrl { get; init; } = "";

    /// <summary>The advert service's app key. Secret.</summary>
    public string AdAppKey { get; init; } = "";

    /// <summary>Zone of the rewarded video.</summary>
    public string AdRewardZone { get; init; } = "";

    /// <summary>Zone of the video after a mission result.</summary>
    public string AdResultZone { get; init; } = "";

    /// <summary>The maker's author id in the first app store.</summary>
    public string StoreAuthorId { get; init; } = "";

    /// <summary>Package ids of the maker's four other games in the first app store.</summary>
    public IReadOnlyList<string> StorePackageIds { get; init; } = ["", "", "", ""];

    /// <summary>The maker's package id whose developer page the second app store shows.</summary>
    public string SecondStorePackageId { get; init; } = "";

    public string TelegramUrl { get; init; } = "";

    public string InstagramUrl { get; init; } = "";

    public string WebsiteUrl { get; init; } = "";

    /// <summary>This game's own package id; news meant for every other game of the maker names it to stay away.</summary>
    public string ApplicationId { get; init; } = "com.quillbrook.dreadfen";

    /// <summary>Seconds the desktop's promotion screen runs before it counts as watched.</summary>
    public int PromoSeconds { get; init; } = 15;

    /// <summary>The per-installation key sent to the maker's server; empty makes one per installation. Secret.</summary>
    public string InstallationKey { get; init; } = "";

    /// <summary>
    /// Loads <paramref name="baseFile"/> and lays <paramref name="userFile"/> (when given and present) over it, key
    /// by key. A key that is unknown, holds a value of the wrong kind or is given twice is skipped with one line on
    /// <paramref name="errors"/> and the file's other keys apply; a file that cannot be read at all (missing, not
    /// JSON, not a regular file, far too large) is skipped the same way, leaving the built-in values.
    /// </summary>
    public static GameSettings Load(string baseFile, string? userFile, TextWriter errors)
    {
        if (FileKinds.Of(baseFile) == FileKind.Missing) errors.WriteLine($"dreadfen: settings file {baseFile} is missing; using built-in settings");
        var merged = new JsonObject();
        LayOver(merged, baseFile, errors);
        if (userFile is not null) LayOver(merged, userFile, errors);
        return merged.Deserialize<GameSettings>(Json)!; // every key in it was accepted on its own
    }

    /// <summary>Copies each acceptable key of the file at <paramref name="path"/> into <paramref name="merged"/>.</summary>
    private static void LayOver(JsonObject merged, string path, TextWriter errors)
    {
        if (Read(path, errors) is not { } document) return;
        using (document)
        {
            var properties = document.RootElement.EnumerateObject().ToList();
            HashSet<string> repeated;
            try
            {
                repeated = properties.GroupBy(p => p.Name, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToHashSet(StringComparer.Ordinal);
            }
            catch (InvalidOperationException)
            {
                errors.WriteLine($"dreadfen: settings file {path} has a key that is not valid text; ignored");
                return;
            }
            foreach (string name in repeated) errors.WriteLine($"dreadfen: settings file {path}: {Shown(name)} is given more than once; skipped");
            foreach (var property in properties)
            {
                if (repeated.Contains(property.Name)) continue;
                var value = JsonNode.Parse(property.Value.GetRawText());
                if (Accepts(property.Name, value)) merged[property.Name] = value;
                else errors.WriteLine($"dreadfen: settings file {path}: {Shown(property.Name)} is unknown or has a wrong value; skipped");
            }
        }
    }

    /// <summary>The file as a JSON object, or null (reported) when it is absent or cannot serve as one.</summary>
    private static JsonDocument? Read(string path, TextWriter errors)
    {
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing)
        {
            // A link whose file is gone is a setting the player made that no longer works: worth a word.
            if (new FileInfo(path).LinkTarget is { } target) errors.WriteLine($"dreadfen: settings file {path} is a symbolic link to {target}, which does not exist; ignored");
            return null;
        }
        if (kind is FileKind.Directory or FileKind.Special)
        {
            errors.WriteLine($"dreadfen: settings file {path} is {FileKinds.Describe(kind)}; ignored");
            return null;
        }
        try
        {
            if (BoundedFile.Read(path, MaxFileBytes) is not { } bytes)
            {
                errors.WriteLine($"dreadfen: settings file {path} is over {MaxFileBytes / 1024} KB; ignored");
                return null;
            }
            var document = JsonDocument.Parse(BoundedFile.WithoutByteOrderMark(bytes));
            if (document.RootElement.ValueKind == JsonValueKind.Object) return document;
            document.Dispose();
            errors.WriteLine($"dreadfen: settings file {path} is not a JSON object; ignored");
        }
        catch (JsonException e)
        {
            errors.WriteLine($"dreadfen: settings file {path} is damaged near line {e.LineNumber + 1}; ignored");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"dreadfen: settings file {path} cannot be read ({e.Message}); ignored");
        }
        return null;
    }

    /// <summary>Whether <paramref name="name"/> = <paramref name="value"/> on its own makes valid settings.</summary>
    private static bool Accepts(string name, JsonNode? value)
    {
        try
        {
            var settings = new JsonObject { [name] = value?.DeepClone() }.Deserialize<GameSettings>(Json)!;
            return settings.StorePackageIds is { Count: 4 } ids && ids.All(id => id is not null);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>A key as it may appear in a message: quoted and cut short. Values are never shown, since the file holds keys.</summary>
    private static string Shown(string name) => JsonSerializer.Serialize(name.Length > 40 ? name[..40] + "…" : name);
}
