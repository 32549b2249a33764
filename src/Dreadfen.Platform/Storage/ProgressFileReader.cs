using System.Text.Json;

namespace Dreadfen.Platform.Storage;

/// <summary>
/// Reads the store's file leniently: every key that holds a 32-bit integer is kept, and each thing that is wrong
/// (a value of another kind, a key given twice, a key that is not valid text, broken JSON after some good keys) is
/// listed. Of a key given twice the last good copy counts, as with most JSON readers. Nothing here throws on bad data.
/// </summary>
internal static class ProgressFileReader
{
    private const int MaxProblemsListed = 3;
    private const int MaxKeyShown = 40;

    /// <summary>The good values of <paramref name="bytes"/> and what is wrong with the rest (empty when nothing is).</summary>
    public static (Dictionary<string, int> Values, List<string> Problems) Read(ReadOnlySpan<byte> bytes)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var problems = new List<string>();
        try
        {
            ReadObject(new Utf8JsonReader(bytes), values, problems);
        }
        catch (JsonException e)
        {
            problems.Add($"broken JSON at line {e.LineNumber + 1}");
        }
        return (values, problems);
    }

    /// <summary>One line naming the first few problems.</summary>
    public static string Summarise(List<string> problems) =>
        string.Join("; ", problems.Take(MaxProblemsListed)) + (problems.Count > MaxProblemsListed ? $"; {problems.Count - MaxProblemsListed} more" : "");

    private static void ReadObject(Utf8JsonReader reader, Dictionary<string, int> values, List<string> problems)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            problems.Add("not a JSON object");
            return;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var repeated = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? key = KeyOf(ref reader);
            reader.Read();
            int value = 0;
            bool isInteger = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
            reader.Skip(); // past an array or object value; a no-op on a plain one
            if (key is null)
            {
                problems.Add("a key that is not valid text");
                continue;
            }
            if (!seen.Add(key) && repeated.Add(key)) problems.Add($"{Shown(key)} is given more than once");
            if (isInteger) values[key] = value;
            else problems.Add($"the value of {Shown(key)} is not a 32-bit integer");
        }
        if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) problems.Add("text after the object");
    }

    /// <summary>The key, or null when it is not valid UTF-8 or holds a lone surrogate (it could never be written back).</summary>
    private static string? KeyOf(ref Utf8JsonReader reader)
    {
        string key;
        try { key = reader.GetString()!; }
        catch (InvalidOperationException) { return null; }
        for (int i = 0; i < key.Length; i++)
        {
            if (char.IsHighSurrogate(key[i]) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1])) i++;
            else if (char.IsSurrogate(key[i])) return null;
        }
        return key;
    }

    private static string Shown(string key) =>
        JsonSerializer.Serialize(key.Length > MaxKeyShown ? key[..MaxKeyShown] + "…" : key);
}
