namespace Dreadfen.Desktop.Audio;

/// <summary>
/// Plays a piece bar by bar on the device's thread: at each bar it takes the next chord of a progression (a new
/// progression, chosen at random, every four bars), one of the chord's melodies or a rest, and a beat, so the music
/// does not repeat itself for minutes. Night plays the piece's night variant, and once the clock has ended the rise
/// joins it. A piece being rendered is waited for in silence; one that is left fades out over its last notes.
/// </summary>
public sealed class MusicSequencer(MusicLibrary library)
{
    private const int MaxLayers = 24;
    private static readonly float FadeOut = 1f / (0.4f * SynthClip.SampleRate);

    private struct Layer
    {
        public float[]? Samples;
        public int Position;
        public float Gain, Fade;
    }

    private readonly Layer[] _layers = new Layer[MaxLayers];
    private XorShift _random = new(0x2545F491);
    private string? _pieceId;
    private MusicBars? _bars;
    private MusicMood _mood;
    private int _barPosition, _bar;
    private int[] _progression = [0, 1, 2, 3];
    private int _lastMelody = -1;
    private float _volume = 1f;

    public bool IsPlaying => _pieceId is not null;

    /// <summary>Plays the region's or the menu's music ("music1", "music_menu"); the same piece again goes on as it is.</summary>
    public void Play(string pieceId, float volume)
    {
        _volume = volume;
        if (pieceId == _pieceId) return;
        _pieceId = pieceId;
        library.Prepare(PieceFor(pieceId, _mood));
        _bars = null;
        FadeAll();
    }

    public void SetVolume(float volume) => _volume = volume;

    public void SetMood(MusicMood mood)
    {
        if (mood == _mood) return;
        _mood = mood;
        if (_pieceId is not null) library.Prepare(PieceFor(_pieceId, mood));
    }

    public void Stop()
    {
        _pieceId = null;
        _bars = null;
        FadeAll();
    }

    /// <summary>Adds the music into <paramref name="bus"/>.</summary>
    public void Render(Span<float> bus)
    {
        int done = 0;
        while (done < bus.Length)
        {
            if (_barPosition == 0 && _pieceId is not null) StartBar();
            int run = bus.Length - done;
            if (_bars is not null) run = Math.Min(run, _bars.BarSamples - _barPosition);
            MixLayers(bus.Slice(done, run));
            if (_bars is not null)
            {
                _barPosition += run;
                if (_barPosition >= _bars.BarSamples) (_barPosition, _bar) = (0, _bar + 1);
            }
            done += run;
        }
    }

    private void StartBar()
    {
        // Night and the rise, like a new piece, come in on a bar line.
        var wanted = library.ReadyOrNull(PieceFor(_pieceId!, _mood));
        if (wanted is null) return;
        if (wanted != _bars)
        {
            if (_bars is not null) FadeAll();
            (_bars, _bar) = (wanted, 0);
        }
        var bars = _bars;
        if (_bar % 4 == 0) _progression = bars.Piece.Progressions[_random.Below(bars.Piece.Progressions.Length)];
        int chord = _progression[_bar % 4];
        Start(bars.Harmony[chord], 1f);
        // A rest now and then, and never the same melody twice running.
        int melody = _random.Below(bars.Melodies[chord].Length + 1);
        if (melody < bars.Melodies[chord].Length && melody != _lastMelody) Start(bars.Melodies[chord][melody], 1f);
        _lastMelody = melody;
        Start(bars.Beats[_bar % 4 == 3 ? 2 : _random.Below(2)], 1f);
        if (_mood.ClockEnded && bars.Rise.Length > 0) Start(bars.Rise[chord], 1f);
    }

    private string PieceFor(string pieceId, MusicMood mood) =>
        pieceId == MusicPieces.MenuId ? pieceId : pieceId + (mood.Night ? "_night" : "");

    private void Start(SynthClip clip, float gain)
    {
        for (int i = 0; i < MaxLayers; i++)
        {
            if (_layers[i].Samples is not null) continue;
            _layers[i] = new Layer { Samples = clip.Samples, Gain = gain, Fade = 0f };
            return;
        }
    }

    private void FadeAll()
    {
        for (int i = 0; i < MaxLayers; i++)
            if (_layers[i].Samples is not null && _layers[i].Fade == 0f) _layers[i].Fade = FadeOut;
    }

    private void MixLayers(Span<float> bus)
    {
        for (int l = 0; l < MaxLayers; l++)
        {
            ref var layer = ref _layers[l];
            if (layer.Samples is not { } samples) continue;
            int count = Math.Min(bus.Length, samples.Length - layer.Position);
            for (int i = 0; i < count; i++)
            {
                bus[i] += samples[layer.Position + i] * layer.Gain * _volume;
                if (layer.Fade > 0f) layer.Gain = MathF.Max(0f, layer.Gain - layer.Fade);
            }
            layer.Position += count;
            if (layer.Position >= samples.Length || layer.Gain == 0f) layer.Samples = null;
        }
    }

}
