/*
 * Keeps a run in memory as a growing stream of encoded frames and turns it into a replay file in
 * one go. Add compares each frame with the values last written, which the fields remember, so
 * frames must come in playing order and one writer serves one run. Save hands a temporary file to
 * WriteTo, which has WriteBody lay out the header, the frame count and the frames, then packs and
 * hashes the result. The order and width of the writes are the format itself, so a change to
 * either changes what a reader must expect.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Dreadfen.Platform.UI;
using static Dreadfen.Desktop.Replay.ReplayFormat;

namespace Dreadfen.Desktop.Replay;

/// <summary>Collects a run's frames, each as what changed since the one before, and writes the file at the end.</summary>
public sealed class ReplayWriter
{
    private readonly MemoryStream _frames = new();
    private readonly BinaryWriter _out;
    /// <summary>
    /// The first frame is compared with these values, so one with a 1/60 step and both axes at 0
    /// stores neither; decoding has to start from the same ones.
    /// </summary>
    private float _step = FirstStep, _horizontal, _vertical;
    /// <summary>
    /// No real size equals -1, so the first frame carries its screen size.
    /// </summary>
    private int _width = -1, _height = -1;

    public ReplayWriter() => _out = new BinaryWriter(_frames, Encoding.UTF8, leaveOpen: true);

    public int FrameCount { get; private set; }

    /// <summary>False once the frames would no longer fit a file a reader accepts; later frames are not kept.</summary>
    public bool HasRoom => _frames.Length < MaxBodyBytes - 64 * 1024;

    public void Add(ReplayFrame frame)
    {
        // Checked before anything is encoded, so a frame is kept whole or not at all, and as the
        // stream only grows, no frame is taken after a refused one.
        if (!HasRoom) return;
        var parts = FrameParts.None;
        if (frame.Step != _step) parts |= FrameParts.Step;
        if (frame.ScreenWidth != _width || frame.ScreenHeight != _height) parts |= FrameParts.Screen;
        if (frame.Horizontal != _horizontal || frame.Vertical != _vertical) parts |= FrameParts.Axes;
        if (frame.Back) parts |= FrameParts.Back;
        // Events past the limit are dropped from the end: of 300, the first 256 are written, and
        // the count written below matches.
        int events = Math.Min(frame.Events.Count, MaxEventsPerFrame);
        if (events > 0) parts |= FrameParts.Events;
        int acts = Math.Min(frame.Acts.Count, MaxActsPerFrame);
        if (acts > 0) parts |= FrameParts.Acts;

        // The flags tell which parts follow, in the order below; Back is its flag alone. If only
        // an axis changed, the frame takes 9 bytes: flags of 4 and two floats.
        _out.Write((byte)parts);
        // Writing a part also moves its remembered value on, so the next frame is compared with
        // what decoding will hold by then.
        if (parts.HasFlag(FrameParts.Step)) _out.Write(_step = frame.Step);
        if (parts.HasFlag(FrameParts.Screen))
        {
            _out.Write((ushort)(_width = frame.ScreenWidth));
            _out.Write((ushort)(_height = frame.ScreenHeight));
        }
        if (parts.HasFlag(FrameParts.Axes))
        {
            _out.Write(_horizontal = frame.Horizontal);
            _out.Write(_vertical = frame.Vertical);
        }
        if (events > 0)
        {
            _out.Write7BitEncodedInt(events);
            for (int i = 0; i < events; i++) Write(frame.Events[i]);
        }
        if (acts > 0)
        {
            _out.Write7BitEncodedInt(acts);
            for (int i = 0; i < acts; i++) Write(frame.Acts[i]);
        }
        FrameCount++;
    }

    private void Write(in QueuedInput input)
    {
        _out.Write((byte)input.What);
        switch (input.What)
        {
            case QueuedInput.Kind.Down or QueuedInput.Kind.Move or QueuedInput.Kind.Up:
                _out.Write7BitEncodedInt(input.PointerId);
                _out.Write(input.Position.X);
                _out.Write(input.Position.Y);
                break;
            case QueuedInput.Kind.Type:
                // Null text is stored as an empty string, and longer text keeps its first 256
                // chars.
                string text = input.Text ?? "";
                _out.Write(text.Length > MaxTypedChars ? text[..MaxTypedChars] : text);
                break;
            case QueuedInput.Kind.Navigate: _out.Write((byte)input.Direction); break;
        }
    }

    private void Write(in DirectAct act)
    {
        _out.Write((byte)act.What);
        // Only this act has a direction; for the others the kind byte is the whole record.
        if (act.What == DirectAct.Kind.PointAimStick)
        {
            _out.Write(act.Direction.X);
            _out.Write(act.Direction.Y);
        }
    }

    /// <summary>Writes the whole file: the clear preamble, then the packed header and frames.</summary>
    public void WriteTo(Stream file, ReplayHeader header)
    {
        // The body is built in memory first because its lengths and hash go ahead of it in the
        // file.
        var unpacked = new MemoryStream();
        using (var body = new BinaryWriter(unpacked, Encoding.UTF8, leaveOpen: true)) WriteBody(body, header);
        var packed = new MemoryStream();
        // The stream must be disposed before the packed length is read, as closing it writes the
        // last of the compressed data.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) zlib.Write(unpacked.GetBuffer(), 0, (int)unpacked.Length);
        file.Write(Magic);
        file.WriteByte(Number);
        using var clear = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true);
        clear.Write(header.GameVersion);
        clear.Write((int)unpacked.Length);
        clear.Write((int)packed.Length);
        // The hash covers the unpacked body; the slice leaves out the buffer's spare capacity
        // beyond the written length.
        clear.Write(SHA256.HashData(unpacked.GetBuffer().AsSpan(0, (int)unpacked.Length)));
        clear.Write(packed.GetBuffer(), 0, (int)packed.Length);
    }

    private void WriteBody(BinaryWriter body, ReplayHeader header)
    {
        body.Write((byte)header.Region);
        body.Write((byte)header.Mission);
        body.Write((byte)header.Character);
        body.Write(header.Seed);
        var r = header.Recorded;
        body.Write(r.Outcome);
        body.Write(r.GameSeconds);
        body.Write(r.Kills);
        body.Write(r.ScoreTemp);
        body.Write(r.MaxAlive);
        body.Write(r.HealthLeft);
        foreach (int figure in (int[])[r.Strikes.AirplaneCalled, r.Strikes.AirplaneHits, r.Strikes.AirplaneKills,
                     r.Strikes.PoliceCalled, r.Strikes.PoliceHits, r.Strikes.PoliceKills])
            body.Write(figure);
        body.Write((byte)header.ScreenShake);
        body.Write(header.ControlsHintSeen);
        body.Write7BitEncodedInt(header.Store.Count);
        foreach (var (key, value) in header.Store)
        {
            body.Write(key);
            body.Write(value);
        }
        // Frames carry no end mark, so their count goes ahead of them.
        body.Write7BitEncodedInt(FrameCount);
        _out.Flush();
        body.Write(_frames.GetBuffer(), 0, (int)_frames.Length);
    }

    /// <summary>Writes the file at <paramref name="path"/> through a temporary file, so a half-written replay never lies there.</summary>
    public void Save(string path, ReplayHeader header)
    {
        string full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        // The temporary file sits beside its target, so the move stays within one folder.
        string temporary = full + ".part";
        using (var file = File.Create(temporary)) WriteTo(file, header);
        // Reached only once the file is written and closed; if writing throws, an earlier replay
        // at this path is left as it was.
        File.Move(temporary, full, overwrite: true);
    }
}
