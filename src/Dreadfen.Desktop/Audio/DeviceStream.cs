using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dreadfen.Desktop.Audio;

/// <summary>
/// The one raylib stream the device plays, filled by the <see cref="Mixer"/> on the device's own thread whenever it
/// asks: the game's frame rate never starves it, and all mixing, ducking and limiting is the game's own. The mix is
/// mono, written to both channels.
/// </summary>
public sealed unsafe class DeviceStream : IDisposable
{
    private const int BufferFrames = 1024; // ~23 ms a buffer: short enough to feel at once, long enough not to run dry

    // raylib pans every stream with a sine law, 0.6875 on each side at the centre; this undoes it, so the master's
    // ceiling is the device's ceiling.
    private const float CentrePanLevel = 0.6875f;

    // The device's callback is a plain function; it finds the mixer here. One device, one stream.
    private static Mixer? s_mixer;
    private static float[] s_mono = new float[BufferFrames * 4];

    private readonly AudioStream _stream;

    /// <summary>Call only with an audio device that is ready.</summary>
    public DeviceStream(Mixer mixer)
    {
        s_mixer = mixer;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(SynthClip.SampleRate, 32, 2);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.SetAudioStreamVolume(_stream, 1f / CentrePanLevel);
        Raylib.PlayAudioStream(_stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (s_mixer is not { } mixer)
            {
                output.Clear();
                return;
            }
            if (s_mono.Length < frames) s_mono = new float[frames];
            var mono = s_mono.AsSpan(0, (int)frames);
            mixer.Render(mono);
            for (int i = 0; i < mono.Length; i++) output[2 * i] = output[2 * i + 1] = mono[i];
        }
        catch (Exception)
        {
            // An exception must not cross into the device's thread: this buffer is silence instead.
            output.Clear();
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        s_mixer = null;
    }
}
