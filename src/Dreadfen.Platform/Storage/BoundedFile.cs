namespace Dreadfen.Platform.Storage;

/// <summary>Reads small files whole, refusing to read one that is larger than it should ever be.</summary>
internal static class BoundedFile
{
    /// <summary>The whole file, or null when it holds more than <paramref name="limit"/> bytes (then only its size is looked at).</summary>
    public static byte[]? Read(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > limit) return null;
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        for (int read; (read = stream.Read(chunk)) > 0;)
        {
            if (buffer.Length + read > limit) return null; // it grew while being read
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The bytes after a UTF-8 byte-order mark, if the file starts with one: editors on some systems write it, and
    /// JSON readers take it for a stray character.
    /// </summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;
}
