using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// Sound through raylib. Each clip becomes one sound; each voice plays an alias of it, so the same
/// clip can overlap itself. raylib has no looping sounds, so a looping voice that stops is started again.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, Voice> _voices = new();
    private readonly List<long> _ended = new();

    private RaylibAudioDevice()
    {
    }

    public bool IsAvailable => true;

    internal int VoiceCount => _voices.Count;

    internal bool HasVoice(long voice) => _voices.ContainsKey(voice);

    /// <summary>The sound card when there is one; otherwise silence, said once in the log.</summary>
    public static IAudioDevice Open(Logger log)
    {
        Rl.InitAudioDevice();
        if (Rl.IsAudioDeviceReady())
            return new RaylibAudioDevice();
        log.Info("no sound device; playing silently");
        return new SilentAudioDevice();
    }

    public void Play(long voice, AudioClip clip, bool loop, float volume, Vector3 position)
    {
        Stop(voice);
        var sound = SoundOf(clip);
        if (sound.FrameCount == 0)
            return;
        var alias = Rl.LoadSoundAlias(sound);
        Rl.SetSoundVolume(alias, volume);
        Rl.PlaySound(alias);
        _voices[voice] = new Voice(alias, loop);
    }

    public void SetVolume(long voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
            Rl.SetSoundVolume(v.Alias, volume);
    }

    public void Stop(long voice)
    {
        if (!_voices.Remove(voice, out var v))
            return;
        Rl.StopSound(v.Alias);
        Rl.UnloadSoundAlias(v.Alias);
    }

    /// <summary>Once a frame: restarts looping voices that ran out and frees the others.</summary>
    public void Update()
    {
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (Rl.IsSoundPlaying(v.Alias))
                continue;
            if (v.Loop)
                Rl.PlaySound(v.Alias);
            else
                _ended.Add(id);
        }
        foreach (var id in _ended)
            Stop(id);
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
            return sound;
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            // raylib copies the samples into the sound, so the managed buffer can go afterwards.
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = data,
            };
            sound = Rl.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var id in _voices.Keys.ToArray())
            Stop(id);
        foreach (var sound in _sounds.Values)
            Rl.UnloadSound(sound);
        _sounds.Clear();
        Rl.CloseAudioDevice();
    }

    private readonly record struct Voice(Sound Alias, bool Loop);
}
