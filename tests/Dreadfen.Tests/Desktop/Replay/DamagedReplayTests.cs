/*
 * Builds damaged or dishonest replay files and checks that the game refuses them with the usage
 * exit code and a single error line giving the reason. Some cases cut or alter a real recording,
 * which is made once and shared; others wrap a hand-written body in a correct preamble, so that
 * the reader gets past the checksum and meets the bad value itself. Header, Frames and Body
 * compose such bodies and Packed encloses them. The bytes written here must follow the replay
 * format exactly, or a case would be refused for another reason than the one it names.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Dreadfen.Desktop.Host;
using Dreadfen.Desktop.Replay;
using Dreadfen.Tests.Desktop.Window;

namespace Dreadfen.Tests.Desktop.Replay;

/// <summary>Replay files that cannot be played: each is refused with one line and exit code 2, headless or not.</summary>
public sealed class DamagedReplayTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>A real recording to damage: region 1's first mission, played headless.</summary>
    private static readonly Lazy<byte[]> Good = new(() =>
    {
        // Runs when a case first reads Good.Value, and the result is kept for later cases. The
        // file is read into memory before the temporary folder is disposed, so the bytes outlive
        // it.
        using var temp = new TempFolder();
        string path = temp.File("good.dfr");
        var run = ReplayRoundTripTests.Game("--data-dir", temp.File("data"), "--headless", "--region", "1", "--mission", "1", "--seed", "3", "--record", path);
        Assert.True(run.Exit == 0, run.Errors);
        return File.ReadAllBytes(path);
    });

    /// <summary>Where the version's text ends: its length and checksum follow.</summary>
    private static int VersionEnd => 4 + 1 + 1 + Encoding.UTF8.GetByteCount(GameVersion.Text);

    /// <summary>
    /// Skips the body's length, the packed length and the checksum, which gives the first byte of
    /// the compressed data. With a five-character ASCII version, VersionEnd is 4 + 1 + 1 + 5 = 11,
    /// so this is 19 + HashBytes. The single byte counted for the version's length prefix holds for
    /// texts under 128 bytes.
    /// </summary>
    private static int PackedAt => VersionEnd + 4 + 4 + ReplayFormat.HashBytes;

    /// <summary>A file of this game's version around a hand-made body, its length and checksum true unless told.</summary>
    private static byte[] Packed(Action<BinaryWriter> write, int? claimedLength = null)
    {
        var body = new MemoryStream();
        using (var writer = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true)) write(writer);
        var packed = new MemoryStream();
        // The zlib stream has to be disposed before packed is read, because its last block and
        // trailer are written only then. leaveOpen keeps the memory stream usable afterwards.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(body.ToArray());
        using var file = new MemoryStream();
        file.Write("DFRP"u8);
        file.WriteByte(ReplayFormat.Number);
        using var clear = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true);
        clear.Write(GameVersion.Text);
        // Only this field follows claimedLength. The packed length and the checksum still describe
        // the real body, so a false claim is the file's one fault.
        clear.Write(claimedLength ?? (int)body.Length);
        clear.Write((int)packed.Length);
        // The checksum covers the unpacked body, not the compressed bytes.
        clear.Write(SHA256.HashData(body.ToArray()));
        clear.Write(packed.ToArray());
        return file.ToArray();
    }

    /// <summary>A sound header up to the store's count, which the caller writes.</summary>
    private static void Header(BinaryWriter w, byte region = 1)
    {
        // The type of each argument picks the BinaryWriter overload and so the width of the field:
        // a byte takes 1, an int 4, a double 8, and "won" 4 with its length prefix. The whole
        // header comes to 65 bytes. Changing a literal's type would shift the fields after it.
        w.Write(region);
        w.Write((byte)1);
        w.Write((byte)1);
        w.Write(3); // seed
        w.Write("won");
        w.Write(10.0);
        foreach (int tally in new int[9]) w.Write(tally); // kills, score, crowd, six strike figures
        w.Write(1.0); // health left
        w.Write((byte)100);
        w.Write(false);
    }

    /// <summary>
    /// Returns a function rather than bytes, so a body is built and compressed only when its case
    /// runs. That matters for the one that writes forty megabytes.
    /// </summary>
    private static Func<byte[]> Body(Action<BinaryWriter> rest, byte region = 1, int? claimedLength = null) => () => Packed(w =>
    {
        Header(w, region);
        rest(w);
    }, claimedLength);

    /// <summary>An empty store, then <paramref name="frames"/> as the frame count.</summary>
    private static Action<BinaryWriter> Frames(int frames, Action<BinaryWriter>? then = null) => w =>
    {
        // The first zero is the store's count, so no keys or values follow it. The frame count is
        // written as given, whether or not then supplies that many frames; what then writes for a
        // frame starts with a byte of flags, such as 1 for a step, 2 for a screen size, 4 for a
        // stick and 16 for events.
        w.Write7BitEncodedInt(0);
        w.Write7BitEncodedInt(frames);
        then?.Invoke(w);
    };

    /// <summary>
    /// Each row holds a name, the bytes and a fragment of the expected message. Lengths use seven
    /// bits a byte, lowest first: 80 80 80 80 04 is 4 × 2^28 = 1073741824, while a sixth byte makes
    /// a count malformed. Four FF bytes are the int -1. The body claiming 80 bytes really has 65 of
    /// header, 2 of counts and 100 of filler, 167 in all, so it outgrows its claim only in the
    /// filler.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Files => new()
    {
        { "empty", () => [], "this is not a Dreadfen replay" },
        { "a picture", () => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], "this is not a Dreadfen replay" },
        { "another format", () => [.. "DFRP"u8, 9, .. Good.Value.AsSpan(5)], "the replay is in format 9, this game reads format 1" },
        { "another version", () => [.. "DFRP"u8, 1, 5, .. "0.9.0"u8, .. Good.Value.AsSpan(VersionEnd)],
            $"the replay was recorded by Dreadfen 0.9.0; this is Dreadfen {GameVersion.Text}, which cannot play it" },
        { "a version of a gigabyte", () => [.. "DFRP"u8, 1, 0x80, 0x80, 0x80, 0x80, 0x04], "the game version is 1073741824 bytes long (at most 64)" },
        { "cut in the preamble", () => Good.Value[..6], "the replay is truncated" },
        { "cut in half", () => Good.Value[..(Good.Value.Length / 2)], "the replay is truncated" },
        { "its last byte lost", () => Good.Value[..^1], "the replay is truncated" },
        { "a byte flipped in the packed frames", () => Flipped(Good.Value, PackedAt + (Good.Value.Length - PackedAt) / 2), "the replay is damaged" },
        { "a byte flipped in the checksum", () => Flipped(Good.Value, VersionEnd + 8), "its content does not match its checksum" },
        { "a byte added at the end", () => [.. Good.Value, 0], "there is data after its end" },
        { "a body that claims a gigabyte", Body(Frames(0), claimedLength: 1 << 30), "it claims 1073741824 bytes" },
        { "a negative packed length", () => [.. Good.Value.AsSpan(0, VersionEnd + 4), 0xFF, 0xFF, 0xFF, 0xFF, .. Good.Value.AsSpan(VersionEnd + 8)], "packed (at most 33554432)" },
        { "a body longer than it claims", Body(Frames(0, w => w.Write(new byte[100])), claimedLength: 80), "it unpacks to more than it claims" },
        { "region 9", Body(Frames(0), region: 9), "the replay is damaged: region 9 is out of range" },
        { "two billion store values", Body(w => w.Write7BitEncodedInt(int.MaxValue)), "the replay is damaged: 2147483647 store values (at most 4096)" },
        { "a store key of a gigabyte", Body(w => { w.Write7BitEncodedInt(1); w.Write7BitEncodedInt(1 << 30); }), "a store key is 1073741824 bytes long (at most 128)" },
        { "a store key that is not text", Body(w => { w.Write7BitEncodedInt(1); w.Write7BitEncodedInt(2); w.Write((byte)0xC3); w.Write((byte)0x28); w.Write(1); }), "a store key is not valid text" },
        { "a malformed count", Body(w => w.Write([0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01])), "the replay is damaged: a count is malformed" },
        { "more frames than any replay holds", Body(Frames(int.MaxValue)), "2147483647 frames (at most 33554432)" },
        { "thirty million frames promised, none given", Body(Frames(30_000_000)), "the replay is truncated" },
        { "a frame of a hundred thousand events", Body(Frames(1, w => { w.Write((byte)16); w.Write7BitEncodedInt(100_000); })), "100000 events in a frame (at most 256)" },
        { "a frame of unknown parts", Body(Frames(1, w => w.Write((byte)0x80))), "a frame has unknown parts" },
        { "a frame step that is not a number", Body(Frames(1, w => { w.Write((byte)1); w.Write(float.NaN); })), "a frame step is out of range" },
        { "a screen of no width", Body(Frames(1, w => { w.Write((byte)2); w.Write((ushort)0); w.Write((ushort)720); })), "screen width 0 is out of range" },
        { "a stick pushed past its end", Body(Frames(1, w => { w.Write((byte)4); w.Write(7f); w.Write(0f); })), "a stick value is out of range" },
        { "a pointer at infinity", Body(Frames(1, w => { w.Write((byte)16); w.Write7BitEncodedInt(1); w.Write((byte)0); w.Write7BitEncodedInt(0); w.Write(float.PositiveInfinity); w.Write(0f); })), "a pointer lies out of range" },
        { "an event of unknown kind", Body(Frames(1, w => { w.Write((byte)16); w.Write7BitEncodedInt(1); w.Write((byte)99); })), "an event of unknown kind" },
        { "data after the last frame", Body(Frames(1, w => { w.Write((byte)0); w.Write((byte)0); })), "there is data after its last frame" },
        { "forty megabytes of nothing, packed small", Body(Frames(0, w => w.Write(new byte[40 * 1024 * 1024])), claimedLength: ReplayFormat.MaxBodyBytes), "it unpacks to more than it claims" },
    };

    /// <summary>
    /// Works on a clone because Good's array is shared between cases. XOR with a value other than
    /// zero is certain to change the byte.
    /// </summary>
    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_replay_that_cannot_be_played_is_refused_in_one_line(string name, Func<byte[]> content, string reason)
    {
        string path = _temp.File(name.Replace(' ', '-') + ".dfr");
        File.WriteAllBytes(path, content());
        // The second pass gives no --headless, so the windowed start has to refuse the file in the
        // same way, with nothing on standard output.
        foreach (var mode in new[] { new[] { "--headless" }, [] })
        {
            var run = ReplayRoundTripTests.Game([.. mode, "--replay", path]);
            Assert.Equal(ExitCodes.Usage, run.Exit);
            Assert.Equal("", run.Output);
            var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith($"dreadfen: {path}: ", line);
            Assert.Contains(reason, line);
        }
    }

    /// <summary>
    /// One path does not exist and the other is a directory, so reading fails before there is any
    /// content to judge.
    /// </summary>
    [Theory]
    [InlineData("missing.dfr", false)]
    [InlineData("a-folder", true)]
    public void A_replay_that_cannot_be_read_is_refused_in_one_line(string name, bool folder)
    {
        string path = _temp.File(name);
        if (folder) Directory.CreateDirectory(path);
        var run = ReplayRoundTripTests.Game("--headless", "--replay", path);
        Assert.Equal(ExitCodes.Usage, run.Exit);
        Assert.StartsWith($"dreadfen: {path}: cannot read the replay", Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>
    /// The control for the cases cut from Good: if the untouched recording did not play, their
    /// refusals would prove nothing about the damage.
    /// </summary>
    [Fact]
    public void The_good_file_itself_plays() =>
        Assert.Equal(0, ReplayRoundTripTests.Game("--headless", "--replay", WriteGood()).Exit);

    private string WriteGood()
    {
        string path = _temp.File("good.dfr");
        File.WriteAllBytes(path, Good.Value);
        return path;
    }
}
