using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Lamplight.Desktop;

/// <summary>
/// Feeds the mixer to the system's default audio device, if there is one. While the game is in the background the
/// device is let go, so that no audio thread wakes a minimised game; the mixer's voices wait where they stopped.
/// </summary>
sealed unsafe class Speaker : IDisposable
{
    private readonly Mixer _mixer;
    private SDL_AudioStream* _stream;
    private GCHandle _handle;

    public Speaker(Mixer mixer)
    {
        _mixer = mixer;
        _handle = GCHandle.Alloc(mixer);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return;
        mixer.HasDevice = Open();
        mixer.PausedChanged += OnPausedChanged;
    }

    /// <summary>Whether the device is open and pulling from the mixer.</summary>
    public bool IsOpen => _stream is not null;

    public void Dispose()
    {
        _mixer.PausedChanged -= OnPausedChanged;
        Close();
        _handle.Free();
    }

    private void OnPausedChanged(bool paused)
    {
        if (paused)
            Close();
        // A device that no longer opens leaves the game playing on in silence, as one that never opened does.
        else if (_mixer.HasDevice && !Open())
            _mixer.HasDevice = false;
    }

    private bool Open()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = 2,
            freq = Mixer.SampleRate,
        };
        _stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
            &format,
            &Feed,
            GCHandle.ToIntPtr(_handle)
        );
        if (_stream is not null && SDL_ResumeAudioStreamDevice(_stream))
            return true;
        Close();
        return false;
    }

    // Closing the stream closes the device that was opened with it, and ends its thread.
    private void Close()
    {
        if (_stream is not null)
            SDL_DestroyAudioStream(_stream);
        _stream = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        const int Samples = 1024;
        var buffer = stackalloc float[Samples];
        for (; bytesWanted > 0; bytesWanted -= Samples * sizeof(float))
        {
            ((Mixer)GCHandle.FromIntPtr(mixer).Target!).Read(new Span<float>(buffer, Samples));
            SDL_PutAudioStreamData(stream, (nint)buffer, Samples * sizeof(float));
        }
    }
}
