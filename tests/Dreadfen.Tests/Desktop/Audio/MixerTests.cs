/*
 * Renders the game's mix into arrays and measures the result. Most tests set the volumes with
 * Mixer.Frame, start clips through MixerVoices and pull samples with Render; the limiter and the
 * takeover of a voice are also tested on objects of their own. Two clocks run side by side:
 * NextFrame moves the voices' time, Render moves the audio, and a test that needs both must call
 * both. Clips and music are shared by the tests, while the mixer is new for each.
 */
using Dreadfen.Desktop.Audio;

namespace Dreadfen.Tests.Desktop.Audio;

/// <summary>The game's own mix, rendered offline as the device would pull it.</summary>
public class MixerTests
{
    private static readonly ClipLibrary Clips = ClipLibrary.Create();
    private static readonly MusicLibrary Music = new();

    private readonly MixerVoices _voices = new(Clips, Music);
    private double _now;

    private Mixer Mixer => _voices.Mixer;

    private float[] Render(double seconds)
    {
        var output = new float[(int)(seconds * SynthClip.SampleRate)];
        // In device-sized pieces, as the stream asks for them.
        for (int at = 0; at < output.Length; at += 1024) Mixer.Render(output.AsSpan(at, Math.Min(1024, output.Length - at)));
        return output;
    }

    /// <summary>
    /// Advances the voices' clock by a sixtieth of a second without rendering a sample.
    /// </summary>
    private void NextFrame()
    {
        _now += 1.0 / 60;
        _voices.Tick(_now);
    }

    [Fact]
    public void APileUpOfBlastsShotsAndCriesNeverPassesTheCeiling()
    {
        Mixer.Frame(default, paused: false, musicVolume: 1, effectsVolume: 1);
        string[] loud = ["explosion", "electric_bomb", "shot_heavy", "shot_volley", "shot", "ghoul_roar", "zombie_death", "hit"];
        var output = new List<float>();
        // Sixty frames in a row, each starting every loud clip from many sources, as in the worst region 4 fight.
        for (int frame = 0; frame < 60; frame++)
        {
            NextFrame();
            foreach (string id in loud)
                for (int source = 0; source < 8; source++) _voices.Start(Clips.Resolve(id), 1f);
            output.AddRange(Render(1.0 / 60));
        }
        // A further second catches the tails of the last blasts and the limiter's recovery.
        output.AddRange(Render(1.0));

        Assert.True(ClipMeasures.Peak(output.ToArray()) <= MasterLimiter.Ceiling, $"peak {ClipMeasures.Peak(output.ToArray())}");
        // −1 dBFS is 10^(−1/20), about 0.891. The wave can rise above its samples between them,
        // which the plain peak check cannot see.
        Assert.True(TruePeak(output.ToArray()) <= 0.891f, "a peak between the samples passes −1 dBFS");
        // Without a lower bound, a limiter that simply muted everything would pass the two checks
        // above.
        Assert.True(ClipMeasures.RmsDb(output.ToArray()) > -16, "the limiter held the pile-up down to a murmur");
    }

    [Fact]
    public void AQuietSoundPassesTheMasterUntouched()
    {
        var limiter = new MasterLimiter();
        var tone = Enumerable.Range(0, SynthClip.SampleRate).Select(i => 0.03f * MathF.Sin(2 * MathF.PI * 440 * i / SynthClip.SampleRate)).ToArray();
        // Process works in place, so the tone is copied to keep the input for comparison.
        var output = tone.ToArray();
        limiter.Process(output);
        // The output lags the input by Delay samples, so each is compared with the tone that much
        // earlier, to three decimals.
        for (int i = MasterLimiter.Delay; i < tone.Length; i++) Assert.Equal(tone[i - MasterLimiter.Delay], output[i], 3);
    }

    [Fact]
    public void TheLimitersGainNeverSteps()
    {
        var limiter = new MasterLimiter();
        var burst = new float[SynthClip.SampleRate / 2];
        // A quiet 300 Hz tone with about 200 samples at thirty times its amplitude, so the gain
        // has to fall and recover within one run.
        for (int i = 0; i < burst.Length; i++) burst[i] = (i > 5000 && i < 5200 ? 3f : 0.1f) * MathF.Sin(2 * MathF.PI * 300 * i / SynthClip.SampleRate);
        float previous = 1f, largestChange = 0f;
        foreach (float sample in burst)
        {
            // Feeding one sample at a time lets LastGain be read after each, so no change can hide
            // inside a block.
            limiter.Process(new[] { sample });
            largestChange = MathF.Max(largestChange, MathF.Abs(limiter.LastGain - previous));
            previous = limiter.LastGain;
        }
        // Makes sure the limiter acted at all; a gain fixed at 1 would pass the smoothness check
        // below.
        Assert.True(previous < 1f || largestChange > 0f, "the burst was never limited");
        Assert.True(largestChange < 0.02f, $"the gain jumped by {largestChange}");
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 0.25f)]
    public void ThePlayersVolumesScaleExactlyAndLinearly(float louder, float quieter)
    {
        // Uses new voices for each volume, so nothing from the first measurement rings on into the
        // second. The music is at zero and only the effects volume varies.
        double Level(float volume)
        {
            var voices = new MixerVoices(Clips, Music);
            voices.Mixer.Frame(default, paused: false, musicVolume: 0, effectsVolume: volume);
            voices.Tick(1);
            voices.Start(Clips.Resolve("ui_hover"), 0.2f); // quiet: under the compressor's knee
            var output = new float[4096];
            voices.Mixer.Render(output);
            return ClipMeasures.RmsDb(output);
        }
        // Both rows halve the volume, so the level must fall by 20·log10(0.5), about 6.0 dB,
        // wherever on the scale the halving happens.
        Assert.Equal(20 * Math.Log10(quieter / louder), Level(quieter) - Level(louder), 1);
    }

    [Fact]
    public void VolumesOfNothingAreTrueSilenceAndPauseHoldsTheMusic()
    {
        Music.Rendered("music1");
        Mixer.Play("music1", 1f);
        Mixer.Frame(default, paused: false, musicVolume: 1, effectsVolume: 1);
        NextFrame();
        _voices.Start(Clips.Resolve("flame"), 1f, loop: true);
        // Proves that there is sound to silence; otherwise the zeros below would mean nothing.
        Assert.True(ClipMeasures.Peak(Render(1.0)) > 0.05f);

        Mixer.Frame(default, paused: false, musicVolume: 0, effectsVolume: 0);
        Render(0.2); // the volumes glide down over a few milliseconds
        Assert.All(Render(0.5), s => Assert.Equal(0f, s));

        // The music volume is back at 1 while the effects stay at 0, so only the pause can be
        // keeping the output silent.
        Mixer.Frame(default, paused: true, musicVolume: 1, effectsVolume: 0);
        Render(0.2);
        Assert.All(Render(0.5), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void AVoiceTakenOverGlidesOutInsteadOfBeingCutOff()
    {
        var mixer = new Mixer([(0, 1)], new MusicSequencer(Music), new AmbiencePlayer());
        mixer.Frame(default, paused: false, musicVolume: 0, effectsVolume: 1);
        // 212.5 Hz is at its crest a tenth of a second in, when it is taken over.
        var tone = new SynthClip("tone", [.. Enumerable.Range(0, SynthClip.SampleRate).Select(i => 0.1f * MathF.Sin(2 * MathF.PI * 212.5f * i / SynthClip.SampleRate))]);
        var silence = new SynthClip("silence", new float[SynthClip.SampleRate]);
        var output = new float[SynthClip.SampleRate / 5];
        mixer.Play(0, tone, Bus.Effects, 1f, 1f, loop: false);
        // Half the buffer is a tenth of a second, or 21.25 cycles of the tone. The quarter cycle
        // left over puts the takeover at the crest, where a hard cut would make the biggest jump.
        mixer.Render(output.AsSpan(0, output.Length / 2));
        mixer.Play(0, silence, Bus.Effects, 1f, 1f, loop: false); // the only voice is taken over mid-wave
        mixer.Render(output.AsSpan(output.Length / 2));

        float steadyStep = 0, largestStep = 0;
        for (int i = 1; i < output.Length; i++)
        {
            float step = MathF.Abs(output[i] - output[i - 1]);
            // The yardstick is the tone's own largest step, taken after its onset and before the
            // takeover.
            if (i > 2000 && i < output.Length / 2) steadyStep = MathF.Max(steadyStep, step);
            largestStep = MathF.Max(largestStep, step);
        }
        Assert.True(largestStep <= steadyStep * 1.2f, $"a step of {largestStep} against {steadyStep} while the tone ran");
    }

    private static float TruePeak(float[] samples)
    {
        // Four times the rate by band-limited interpolation, as a true-peak meter does.
        float peak = 0;
        // The sum below reads from i − 7 to i + 8, so the margin of eight keeps it inside the
        // array; clips of 16 samples or fewer skip the loop.
        for (int i = 8; i < samples.Length - 8; i++)
        for (int phase = 1; phase < 4; phase++)
        {
            // x is 0.25, 0.5 or 0.75, so x − k is never zero and the division by π·d below is
            // defined.
            double sum = 0, x = phase / 4.0;
            for (int k = -7; k <= 8; k++)
            {
                double d = x - k;
                // A raised cosine that would reach zero at a distance of 8.5. The farthest sample
                // used lies 7.75 away, so each keeps a positive weight.
                double window = 0.5 + 0.5 * Math.Cos(Math.PI * d / 8.5);
                sum += samples[i + k] * Math.Sin(Math.PI * d) / (Math.PI * d) * window;
            }
            peak = MathF.Max(peak, MathF.Abs((float)sum));
        }
        // The loop visits only points between samples, so the samples themselves, including those
        // in the margins, are added here.
        return MathF.Max(peak, ClipMeasures.Peak(samples));
    }
}
