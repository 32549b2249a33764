using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dreadfen.Desktop.Audio;

/// <summary>
/// The one raylib stream the device plays, filled by the <see cref="Mixer"/> on the device's own thread whenever it
/// asks: the game's frame rate never starves it, and all mixing, ducking and limiting is the game's own.
/// </summary>
public sealed unsafe class DeviceStream : IDisposable
{
    private const int BufferFrames = 1024; // ~23 ms a buffer: short enough to feel at once, long enough not to run dry

    // The device's callback is a plain function; it finds the mixer here. One device, one stream.
    private static Mixer? s_mixer;

    private readonly AudioStream _stream;

    /// <summary>Call only with an audio device that is ready.</summary>
    public DeviceStream(Mixer mixer)
    {
        s_mixer = mixer;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(SynthClip.SampleRate, 32, 1);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (s_mixer is { } mixer) mixer.Render(output);
            else output.Clear();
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
