/*
 * Turns a recorded run on disk into a header and a reader that hands out its frames in order. Load
 * opens the path and passes the stream to Read, which checks the uncompressed front, unpacks the
 * body, compares its hash, then decodes the header and runs a FrameReader over the frames as a
 * trial. Frames later starts a new FrameReader on the same body bytes, and its Next may be called
 * at most FrameCount times. A frame may leave out its step, screen or axes, which then keep their
 * last values, so decoding has to begin at the first frame.
 */
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Dreadfen.autoplay;
using Dreadfen.support;
using Dreadfen.Platform.Time;
using Dreadfen.Platform.UI;
using static Dreadfen.Desktop.Replay.ReplayFormat;

namespace Dreadfen.Desktop.Replay;

/// <summary>
/// A replay read and checked whole: its header and its unpacked frames, each of which was decoded once and
/// bounded, so playing it can no longer fail. Every problem is a <see cref="ReplayRefused"/> with one line.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>
    /// The whole unpacked body, header included; _framesAt is the offset in it just past the frame
    /// count, where the first frame begins.
    /// </summary>
    private readonly byte[] _body;
    private readonly int _framesAt;

    /// <summary>
    /// Private, so an instance can come only from Read, after its checks have passed.
    /// </summary>
    private ReplayFile(ReplayHeader header, byte[] body, int framesAt, int frameCount)
    {
        Header = header;
        _body = body;
        _framesAt = framesAt;
        FrameCount = frameCount;
    }

    public ReplayHeader Header { get; }
    public int FrameCount { get; }

    public static ReplayFile Load(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return Read(file, GameVersion.Text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An end of stream is an IOException too, but Guarded has already turned it into its
            // own message, so what arrives here is trouble with opening or reading the file.
            throw new ReplayRefused($"cannot read the replay {path}: {e.Message}");
        }
    }

    /// <summary>Reads a replay made by <paramref name="expectedVersion"/> of the game.</summary>
    public static ReplayFile Read(Stream file, string expectedVersion)
    {
        // The reader takes only the bytes it is asked for, so it, the direct reads on the file and
        // Unpack can share one stream position.
        var clear = new BinaryReader(file, Encoding.UTF8, leaveOpen: true);
        Span<byte> magic = stackalloc byte[4];
        // A file shorter than four bytes, even an empty one, gets this same refusal instead of an
        // end-of-stream exception.
        if (file.ReadAtLeast(magic, 4, throwOnEndOfStream: false) < 4 || !magic.SequenceEqual(Magic))
            throw new ReplayRefused("this is not a Dreadfen replay");
        // ReadByte gives -1 when the file ends here, which is refused as format -1.
        int number = file.ReadByte();
        if (number != Number) throw new ReplayRefused($"the replay is in format {number}, this game reads format {Number}");
        // Compared before the sizes and the body are touched, so a replay from another version is
        // refused for its version even if the rest of it is cut short.
        string version = Guarded(() => ReadText(clear, MaxVersionBytes, "the game version"));
        if (version != expectedVersion)
            throw new ReplayRefused($"the replay was recorded by Dreadfen {version}; this is Dreadfen {expectedVersion}, which cannot play it");

        // Tuple items are read left to right, which is their order in the file: unpacked size,
        // packed size, hash.
        var (length, packedLength, hash) = Guarded(() => (clear.ReadInt32(), clear.ReadInt32(), clear.ReadBytes(HashBytes)));
        // ReadBytes returns a short array at the end of the stream rather than throwing, so
        // Guarded would not notice.
        if (hash.Length < HashBytes) throw new ReplayRefused("the replay is truncated: it ends in the middle");
        if (length < 0 || length > MaxBodyBytes || packedLength < 0)
            throw new ReplayRefused($"the replay is damaged: it claims {length} bytes, {packedLength} packed (at most {MaxBodyBytes})");
        // Needs a seekable stream. The position is now just past the hash, so what is left must be
        // exactly the packed body: with 600 claimed, 500 left is truncated and 700 has data after
        // its end.
        long left = file.Length - file.Position;
        if (left < packedLength) throw new ReplayRefused($"the replay is truncated: it holds {left} of its {packedLength} packed bytes");
        if (left > packedLength) throw new ReplayRefused("the replay is damaged: there is data after its end");
        byte[] body = Unpack(file, length);
        if (body.Length < length) throw new ReplayRefused($"the replay is truncated: it holds {body.Length} of its {length} bytes");
        // The hash covers the unpacked body only; the version and sizes in front of it are not
        // part of it.
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(hash)) throw new ReplayRefused("the replay is damaged: its content does not match its checksum");
        var reader = new BinaryReader(new MemoryStream(body, writable: false), Encoding.UTF8);
        // Trial run: decoding the frames into one scratch frame makes a bad value surface here,
        // inside Guarded, since the readers handed out by Frames run without it.
        return Guarded(() =>
        {
            var header = ReadHeader(reader, version);
            int count = Count(reader, MaxFrames, "frames");
            int framesAt = (int)reader.BaseStream.Position;
            var frames = new FrameReader(reader);
            var scratch = new ReplayFrame();
            for (int i = 0; i < count; i++) frames.Next(scratch);
            if (reader.BaseStream.Position != body.Length) throw new ReplayRefused("the replay is damaged: there is data after its last frame");
            return new ReplayFile(header, body, framesAt, count);
        });
    }

    /// <summary>The frames from the first, decoded one at a time into the caller's frame.</summary>
    public FrameReader Frames()
    {
        // Each call gets its own stream and its own carried values, so two readers over one replay
        // do not disturb each other.
        var reader = new BinaryReader(new MemoryStream(_body, writable: false), Encoding.UTF8);
        reader.BaseStream.Position = _framesAt;
        return new FrameReader(reader);
    }

    /// <summary>
    /// Unpacks the body, never more than it claims (a stream that unpacks to more is damaged, or a bomb), into memory
    /// that grows with what actually unpacks rather than with the claim.
    /// </summary>
    private static byte[] Unpack(Stream file, int length)
    {
        try
        {
            using var packed = new ZLibStream(file, CompressionMode.Decompress, leaveOpen: true);
            using var body = new MemoryStream();
            var buffer = new byte[81920];
            // The request shrinks to what is still missing: for a length of 100000 the first read
            // asks for 81920 bytes and, if it gets them, the next for 18080. A stream that ends
            // early leaves the body short, which the caller reports.
            for (int read; body.Length < length && (read = packed.Read(buffer, 0, (int)Math.Min(buffer.Length, length - body.Length))) > 0;)
                body.Write(buffer, 0, read);
            // The loop stops at the claimed length, so one more byte has to be tried to tell a
            // stream that ends there from one that goes on.
            if (body.Length == length && packed.ReadByte() >= 0) throw new ReplayRefused("the replay is damaged: it unpacks to more than it claims");
            return body.ToArray();
        }
        catch (InvalidDataException)
        {
            // InvalidDataException is not an IOException, so Load would let it through
            // unconverted.
            throw new ReplayRefused("the replay is damaged: its packed data does not unpack");
        }
    }

    private static ReplayHeader ReadHeader(BinaryReader r, string version)
    {
        int region = Bounded(r.ReadByte(), 1, 4, "region");
        int mission = Bounded(r.ReadByte(), 1, 24, "mission");
        int character = Bounded(r.ReadByte(), 1, 4, "character");
        int seed = r.ReadInt32();
        // Arguments are evaluated in the order written, so their order here is the byte order of
        // the file; moving one would misread those after it.
        var recorded = new PlayResult(
            Outcome: ReadText(r, MaxOutcomeBytes, "the outcome"),
            GameSeconds: Finite(r.ReadDouble(), "game seconds"),
            Kills: r.ReadInt32(),
            ScoreTemp: r.ReadInt32(),
            MaxAlive: r.ReadInt32(),
            HealthLeft: Finite(r.ReadDouble(), "health"),
            Strikes: new StrikeFigures(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32()));
        int shake = Bounded(r.ReadByte(), 0, 100, "screen shake");
        bool hintSeen = ReadBool(r, "the hint flag");
        int entries = Count(r, MaxStoreEntries, "store values");
        // The capacity comes from the file, which is why Count has to check it first.
        var store = new List<KeyValuePair<string, int>>(entries);
        for (int i = 0; i < entries; i++) store.Add(new(ReadText(r, MaxKeyBytes, "a store key"), r.ReadInt32()));
        return new ReplayHeader(version, region, mission, character, seed, store, shake, hintSeen, recorded);
    }

    /// <summary>Decodes frames one after another, each checked against the format's bounds.</summary>
    public sealed class FrameReader
    {
        private readonly BinaryReader _in;
        /// <summary>
        /// Carried from frame to frame: a frame with no parts is a single zero byte and repeats the
        /// last step, screen and axes, with no back key, events or acts.
        /// </summary>
        private float _step = FirstStep, _horizontal, _vertical;
        private int _width = 1280, _height = 720; // the recorder names the screen in the first frame

        internal FrameReader(BinaryReader reader) => _in = reader;

        /// <summary>
        /// Overwrites the caller's frame and clears its lists, so events and acts must be used
        /// before the next call. The parts are read in a fixed order: step, screen, axes, events,
        /// acts.
        /// </summary>
        public void Next(ReplayFrame frame)
        {
            var parts = (FrameParts)_in.ReadByte();
            // The bytes belonging to an unknown part could not be skipped, and the reads after it
            // would start in the wrong place.
            if ((parts & ~FrameParts.All) != 0) throw new ReplayRefused("the replay is damaged: a frame has unknown parts");
            if (parts.HasFlag(FrameParts.Step))
            {
                _step = _in.ReadSingle();
                // Written as a negated range so that NaN, which fails both comparisons, is refused
                // as well.
                if (!(_step is >= 0 and <= GameClock.MaxFrameDelta)) throw new ReplayRefused("the replay is damaged: a frame step is out of range");
            }
            if (parts.HasFlag(FrameParts.Screen))
            {
                _width = Bounded(_in.ReadUInt16(), 1, MaxScreenSide, "screen width");
                _height = Bounded(_in.ReadUInt16(), 1, MaxScreenSide, "screen height");
            }
            if (parts.HasFlag(FrameParts.Axes))
            {
                _horizontal = Axis(_in.ReadSingle());
                _vertical = Axis(_in.ReadSingle());
            }
            frame.Step = _step;
            frame.ScreenWidth = _width;
            frame.ScreenHeight = _height;
            frame.Horizontal = _horizontal;
            frame.Vertical = _vertical;
            frame.Back = parts.HasFlag(FrameParts.Back);
            frame.Events.Clear();
            // The flag promises at least one event, so a count of 0 is refused; a frame without
            // events leaves the flag off. Acts follow the same rule.
            if (parts.HasFlag(FrameParts.Events))
                for (int i = Count(_in, MaxEventsPerFrame, "events in a frame", min: 1); i > 0; i--) frame.Events.Add(ReadEvent());
            frame.Acts.Clear();
            if (parts.HasFlag(FrameParts.Acts))
                for (int i = Count(_in, MaxActsPerFrame, "acts in a frame", min: 1); i > 0; i--) frame.Acts.Add(ReadAct());
        }

        private QueuedInput ReadEvent()
        {
            var kind = (QueuedInput.Kind)_in.ReadByte();
            switch (kind)
            {
                case QueuedInput.Kind.Down or QueuedInput.Kind.Move or QueuedInput.Kind.Up:
                    int pointer = _in.Read7BitEncodedInt();
                    return new QueuedInput(kind, pointer, new Vector2(Pointer(_in.ReadSingle()), Pointer(_in.ReadSingle())));
                case QueuedInput.Kind.Type:
                    // The limit is in bytes, and UTF-8 takes up to four of them for a character.
                    return new QueuedInput(kind, Text: ReadText(_in, MaxTypedChars * 4, "typed text"));
                case QueuedInput.Kind.Navigate:
                    // Down serves as the highest accepted value, so a direction numbered above it
                    // would be refused.
                    return new QueuedInput(kind, Direction: (MoveDirection)Bounded(_in.ReadByte(), 0, (int)MoveDirection.Down, "a focus step"));
                case QueuedInput.Kind.Backspace or QueuedInput.Kind.Submit or QueuedInput.Kind.Confirm:
                    return new QueuedInput(kind);
                default:
                    throw new ReplayRefused("the replay is damaged: an event of unknown kind");
            }
        }

        private DirectAct ReadAct()
        {
            // Only PointAimStick has data after its kind byte, two floats. They are checked one by
            // one, not by length, so (1, 1) passes.
            var kind = (DirectAct.Kind)_in.ReadByte();
            return kind switch
            {
                DirectAct.Kind.PointAimStick => DirectAct.PointAimStick(new Vector2(Axis(_in.ReadSingle()), Axis(_in.ReadSingle()))),
                DirectAct.Kind.ResetAimStick or DirectAct.Kind.ToggleMute or DirectAct.Kind.PauseForFocusLoss => new DirectAct(kind),
                _ => throw new ReplayRefused("the replay is damaged: an act of unknown kind"),
            };
        }

        private static float Axis(float value) =>
            value is >= -1 and <= 1 ? value : throw new ReplayRefused("the replay is damaged: a stick value is out of range");

        /// <summary>
        /// Negative positions pass down to -MaxPointer, and the frame's screen size plays no part.
        /// </summary>
        private static float Pointer(float value) =>
            float.IsFinite(value) && MathF.Abs(value) <= MaxPointer ? value : throw new ReplayRefused("the replay is damaged: a pointer lies out of range");
    }

    // ---- bounded reads: nothing is allocated for a count or length before it is checked ----

    private static T Guarded<T>(Func<T> read)
    {
        // A ReplayRefused thrown inside passes through with its own message. The FormatException
        // comes from a 7-bit encoded integer that runs on too long.
        try { return read(); }
        catch (EndOfStreamException) { throw new ReplayRefused("the replay is truncated: it ends in the middle"); }
        catch (FormatException) { throw new ReplayRefused("the replay is damaged: a count is malformed"); }
    }

    private static int Count(BinaryReader r, int max, string what, int min = 0)
    {
        // The encoding can carry a negative number, so the lower bound matters even when min is 0.
        int count = r.Read7BitEncodedInt();
        if (count < min || count > max) throw new ReplayRefused($"the replay is damaged: {count} {what} (at most {max})");
        return count;
    }

    private static string ReadText(BinaryReader r, int maxBytes, string what)
    {
        int length = r.Read7BitEncodedInt();
        if (length < 0 || length > maxBytes) throw new ReplayRefused($"the replay is damaged: {what} is {length} bytes long (at most {maxBytes})");
        var bytes = r.ReadBytes(length);
        // ReadBytes comes back short at the end of the data; throwing here lets Guarded report it
        // as truncation.
        if (bytes.Length < length) throw new EndOfStreamException();
        // The strict decoder throws on bad bytes, where the default one would quietly put
        // replacement characters in their place.
        try { return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes); }
        catch (DecoderFallbackException) { throw new ReplayRefused($"the replay is damaged: {what} is not valid text"); }
    }

    /// <summary>
    /// Stricter than BinaryReader.ReadBoolean, which takes any nonzero byte as true.
    /// </summary>
    private static bool ReadBool(BinaryReader r, string what) => r.ReadByte() switch
    {
        0 => false,
        1 => true,
        _ => throw new ReplayRefused($"the replay is damaged: {what} is neither yes nor no"),
    };

    /// <summary>
    /// Both ends are included: a mission of 24 passes, 0 and 25 are refused.
    /// </summary>
    private static int Bounded(int value, int min, int max, string what) =>
        value >= min && value <= max ? value : throw new ReplayRefused($"the replay is damaged: {what} {value} is out of range");

    /// <summary>
    /// Infinities are refused along with NaN, under the same message.
    /// </summary>
    private static double Finite(double value, string what) =>
        double.IsFinite(value) ? value : throw new ReplayRefused($"the replay is damaged: {what} is not a number");
}
