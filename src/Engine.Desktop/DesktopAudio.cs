using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Makes the engine's sources audible: one Raylib audio stream (44.1 kHz stereo float) fed from
/// the engine's <see cref="SoftwareMixer"/> whenever Raylib has played a buffer. When no sound
/// device can be opened (servers, CI), or LASTSQUAD_NO_AUDIO is set, it stays silent and the
/// game runs unchanged. It also decodes ".ogg" and ".mp3" clips for the engine.
/// </summary>
internal sealed unsafe class DesktopAudio : IDisposable
{
    private const int buffer_frames = 2048;
    private const int sample_rate = 44100;

    private readonly SoftwareMixer mixer = new(sample_rate);
    private readonly float[] buffer = new float[buffer_frames * 2];
    private AudioStream stream;
    private bool open;

    public bool IsAudible => open;

    public static DesktopAudio Start()
    {
        var audio = new DesktopAudio();
        AudioClip.ExternalDecoder = Decode;
        if (Environment.GetEnvironmentVariable("LASTSQUAD_NO_AUDIO") is { Length: > 0 })
        {
            Engine.Debug.Log("Sound is off (LASTSQUAD_NO_AUDIO); running silent.");
            return audio;
        }
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Engine.Debug.Log("No sound device could be opened; running silent.");
                return audio;
            }
            Raylib.SetAudioStreamBufferSizeDefault(buffer_frames);
            audio.stream = Raylib.LoadAudioStream(sample_rate, 32, 2);
            Raylib.PlayAudioStream(audio.stream);
            audio.open = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            Engine.Debug.LogWarning($"Sound output failed to start ({e.Message}); running silent.");
        }
        return audio;
    }

    /// <summary>Refills every stream buffer Raylib has finished playing (called once a frame).</summary>
    public void Pump()
    {
        if (!open) return;
        int guard = 0;
        while (Raylib.IsAudioStreamProcessed(stream) && guard++ < 4)
        {
            mixer.Mix(buffer);
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, buffer_frames);
        }
    }

    private static (float[] samples, int channels, int frequency)? Decode(string file)
    {
        var wave = Raylib.LoadWave(file);
        if (wave.Data is null || wave.SampleCount == 0) return null;
        try
        {
            float* s = Raylib.LoadWaveSamples(wave);
            int n = (int)(wave.SampleCount * wave.Channels);
            var data = new float[n];
            for (int i = 0; i < n; i++) data[i] = s[i];
            Raylib.UnloadWaveSamples(s);
            return (data, (int)wave.Channels, (int)wave.SampleRate);
        }
        finally { Raylib.UnloadWave(wave); }
    }

    public void Dispose()
    {
        AudioClip.ExternalDecoder = null;
        if (!open) return;
        open = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
