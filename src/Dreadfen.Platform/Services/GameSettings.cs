using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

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
    /// Loads <paramref name="baseFile"/> and lays <paramref name="userFile"/> (when given and present) over it.
    /// A missing or damaged shipped file gives the built-in values; a damaged user file is ignored. Either is
    /// reported on <paramref name="errors"/>.
    /// </summary>
    public static GameSettings Load(string baseFile, string? userFile, TextWriter errors)
    {
        if (!File.Exists(baseFile)) errors.WriteLine($"dreadfen: settings file {baseFile} is missing; using built-in settings");
        JsonObject merged = Read(baseFile, errors) ?? [];
        GameSettings? settings = Parse(merged, baseFile, errors);
        if (settings is null)
        {
            merged = [];
            settings = new GameSettings();
        }
        if (userFile is null || Read(userFile, errors) is not { } overrides) return settings;

        foreach (var (key, value) in overrides) merged[key] = value?.DeepClone();
        return Parse(merged, userFile, errors) ?? settings;
    }

    private static JsonObject? Read(string path, TextWriter errors)
    {
        if (!File.Exists(path)) return null;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject root) return root;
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

    private static GameSettings? Parse(JsonObject values, string source, TextWriter errors)
    {
        try
        {
            var settings = values.Deserialize<GameSettings>(Json)!;
            if (settings.StorePackageIds is { Count: 4 } ids && ids.All(id => id is not null)) return settings;
            errors.WriteLine($"dreadfen: settings file {source} must list 4 storePackageIds; ignored");
        }
        catch (JsonException e)
        {
            // The exception's own message may quote the offending value; name only where it is.
            errors.WriteLine($"dreadfen: settings file {source} has a bad or unknown entry at {e.Path}; ignored");
        }
        return null;
    }
}
