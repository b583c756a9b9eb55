namespace Engine;

/// <summary>
/// Mixes every audible source of the running world into interleaved stereo float samples: each
/// voice is resampled from its clip by pitch, scaled by its volume, its mixer group, the master
/// volume and, for positioned sounds, the distance falloff, and panned by where it is to the
/// listener's left or right. The mixer keeps its own read cursor per voice and follows the
/// game-side play position, jumping to it after a seek (or when the two drift apart by more than
/// <see cref="resync_seconds"/>).
/// </summary>
public sealed class SoftwareMixer
{
    public const float resync_seconds = 0.12f;

    public SoftwareMixer(int sampleRate = 44100) => SampleRate = sampleRate;

    public int SampleRate { get; }

    /// <summary>Fills the buffer (left, right, left, right, ...) with the next frames of sound.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        var sys = AudioSystem.Current;
        if (sys is null) return;
        var (ear, right) = sys.Ear();
        for (int i = 0; i < sys.sources.Count; i++)
        {
            var s = sys.sources[i];
            if (s.mute || s.ListenerPaused) continue;
            float gain = Gain(s, ear, out float pan);
            if (gain <= 0f) continue;
            float l = gain * MathF.Cos((pan + 1f) * MathF.PI / 4f) * MathF.Sqrt(2f);
            float r = gain * MathF.Sin((pan + 1f) * MathF.PI / 4f) * MathF.Sqrt(2f);
            if (s.MainAudible) MixVoice(s.main, s.pitch, s.loop, l, r, stereo);
            foreach (var v in s.oneShots) MixVoice(v, MathF.Abs(s.pitch), false, l * v.gain, r * v.gain, stereo);
        }
        for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);

        float Gain(AudioSource s, Vector3 earPos, out float pan)
        {
            float g = s.volume * (s.ignoreListenerVolume ? 1f : AudioListener.volume);
            var group = s.outputAudioMixerGroup;
            if (group is not null && group) g *= group.Gain;
            pan = Math.Clamp(s.panStereo, -1f, 1f);
            float blend = Mathf.Clamp01(s.spatialBlend);
            if (blend > 0f)
            {
                Vector3 to = s.transform.position - earPos;
                g *= Mathf.Lerp(1f, Falloff(s, to.Length()), blend);
                float len = to.Length();
                if (len > 1e-4f) pan = Math.Clamp(pan * (1f - blend) + Vector3.Dot(to / len, right) * blend, -1f, 1f);
            }
            return g;
        }
    }

    /// <summary>The gain of a positioned sound at a distance: logarithmic (min / distance) or linear, held beyond the max distance.</summary>
    public static float Falloff(AudioSource s, float distance)
    {
        float min = Math.Max(0.01f, s.minDistance), max = Math.Max(min, s.maxDistance);
        float d = Math.Clamp(distance, min, max);
        return s.rolloffMode == AudioRolloffMode.Linear ? (max > min ? 1f - (d - min) / (max - min) : 1f) : min / d;
    }

    private void MixVoice(AudioSource.Voice v, float pitch, bool loop, float l, float r, Span<float> stereo)
    {
        var clip = v.clip;
        if (clip is null || !clip || clip.samples == 0) return;
        var data = clip.Data;
        int ch = clip.channels, n = clip.samples;
        double target = v.position * clip.frequency;
        if (double.IsNaN(v.cursor) || Math.Abs(v.cursor - target) > resync_seconds * clip.frequency) v.cursor = target;
        double step = clip.frequency / (double)SampleRate * pitch;
        double c = v.cursor;
        int frames = stereo.Length / 2;
        for (int f = 0; f < frames; f++)
        {
            if (c >= n || c < 0)
            {
                if (!loop) break;
                c = ((c % n) + n) % n;
            }
            int i0 = (int)c;
            int i1 = i0 + 1 < n ? i0 + 1 : (loop ? 0 : i0);
            float t = (float)(c - i0);
            float left = data[i0 * ch] + (data[i1 * ch] - data[i0 * ch]) * t;
            float rightS = ch > 1 ? data[i0 * ch + 1] + (data[i1 * ch + 1] - data[i0 * ch + 1]) * t : left;
            stereo[2 * f] += left * l;
            stereo[2 * f + 1] += rightS * r;
            c += step;
        }
        v.cursor = c;
    }
}
