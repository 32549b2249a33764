namespace Dreadfen.Desktop.Audio;

/// <summary>
/// The region's bed, looped, with one of its calls now and then (every few seconds, at a level of its own), and the
/// night's layer over it at night. Beds are rendered in the background the first time a region is asked for and
/// fade in once ready; they play on the effects bus, being part of the world.
/// </summary>
public sealed class AmbiencePlayer
{
    private const float BedGain = 0.09f, CallGain = 0.16f;
    private static readonly float Fade = 1f / (1.5f * SynthClip.SampleRate);

    private sealed record Region(SynthClip Bed, SynthClip[] Calls);

    private readonly Dictionary<int, Lazy<Region>> _regions = Enumerable.Range(1, 4).ToDictionary(r => r,
        r => new Lazy<Region>(() => new Region(AmbienceRecipes.Bed(r), AmbienceRecipes.Calls(r))));
    private readonly Lazy<Region> _night = new(() => new Region(AmbienceRecipes.NightBed(), AmbienceRecipes.NightCalls()));

    private struct Loop
    {
        public Region? Source;
        public int Position;
        public float Level;
    }

    private Loop _bed, _nightBed;
    private float[]? _call;
    private int _callPosition, _untilCall = SynthClip.SampleRate * 3;
    private float _callGain;
    private int _region;
    private bool _nightWanted;
    private XorShift _random = new(0x1B873593);

    /// <summary>The region whose world is heard (0 for none) and whether it is night there.</summary>
    public void Set(int region, bool night)
    {
        if (region == _region && night == _nightWanted) return;
        _region = region;
        _nightWanted = night;
        if (_regions.TryGetValue(region, out var wanted) && !wanted.IsValueCreated) Task.Run(() => wanted.Value);
        if (night && !_night.IsValueCreated) Task.Run(() => _night.Value);
    }

    public void Render(Span<float> bus)
    {
        var region = _regions.TryGetValue(_region, out var r) && r.IsValueCreated ? r.Value : null;
        var night = _nightWanted && _night.IsValueCreated ? _night.Value : null;
        Mix(ref _bed, region, bus);
        Mix(ref _nightBed, night, bus);
        Calls(region, night, bus);
    }

    /// <summary>A bed fades in when wanted and out when not (or when its region changes).</summary>
    private static void Mix(ref Loop loop, Region? wanted, Span<float> bus)
    {
        if (loop.Source is null && wanted is not null) loop = new Loop { Source = wanted };
        if (loop.Source is not { } playing) return;
        var samples = playing.Bed.Samples;
        bool fadingOut = wanted != playing;
        for (int i = 0; i < bus.Length; i++)
        {
            loop.Level = fadingOut ? MathF.Max(0f, loop.Level - Fade) : MathF.Min(1f, loop.Level + Fade);
            bus[i] += samples[loop.Position] * loop.Level * BedGain;
            if (++loop.Position == samples.Length) loop.Position = 0;
        }
        if (fadingOut && loop.Level == 0f) loop = default;
    }

    private void Calls(Region? region, Region? night, Span<float> bus)
    {
        int i = 0;
        while (i < bus.Length)
        {
            if (_call is null)
            {
                int wait = Math.Min(_untilCall, bus.Length - i);
                (_untilCall, i) = (_untilCall - wait, i + wait);
                if (_untilCall > 0) return;
                // Night calls take one turn in three when it is night.
                var from = night is not null && _random.Below(3) == 0 ? night : region;
                _untilCall = (int)((3f + _random.Below(700) / 100f) * SynthClip.SampleRate);
                if (from is null) continue;
                _call = from.Calls[_random.Below(from.Calls.Length)].Samples;
                (_callPosition, _callGain) = (0, CallGain * (0.5f + _random.Below(50) / 100f));
                continue;
            }
            int count = Math.Min(bus.Length - i, _call.Length - _callPosition);
            for (int k = 0; k < count; k++) bus[i + k] += _call[_callPosition + k] * _callGain;
            (_callPosition, i) = (_callPosition + count, i + count);
            if (_callPosition >= _call.Length) _call = null;
        }
    }

}
