using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// Sound through raylib. Each short clip becomes one sound; each voice plays an alias of it, so the same
/// clip can overlap itself. raylib has no looping sounds, so a looping voice that stops is started again.
/// A long clip (music) is streamed from its own samples instead, which raylib would otherwise copy whole
/// at its device's format (32-bit stereo), and waits without holding the frame up while they are made.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, Voice> _voices = new();
    private readonly Dictionary<long, StreamVoice> _streams = new();
    private readonly List<long> _ended = new();

    private RaylibAudioDevice()
    {
    }

    public bool IsAvailable => true;

    internal int VoiceCount => _voices.Count + _streams.Count;

    internal bool HasVoice(long voice) => _voices.ContainsKey(voice) || _streams.ContainsKey(voice);

    /// <summary>True while a streamed voice waits for its clip's samples.</summary>
    internal bool IsWaiting(long voice) => _streams.TryGetValue(voice, out var s) && !s.Started;

    /// <summary>Clips longer than this are streamed.</summary>
    internal const float StreamSeconds = 10f;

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
        if (clip.length > StreamSeconds)
        {
            _streams[voice] = new StreamVoice(clip, loop, volume);
            return;
        }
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
        else if (_streams.TryGetValue(voice, out var stream))
            stream.Volume = volume;
    }

    public void Stop(long voice)
    {
        if (_streams.Remove(voice, out var stream))
            stream.Dispose();
        if (!_voices.Remove(voice, out var v))
            return;
        Rl.StopSound(v.Alias);
        Rl.UnloadSoundAlias(v.Alias);
    }

    /// <summary>Once a frame: restarts looping voices that ran out, feeds the streams and frees what ended.</summary>
    public void Update()
    {
        _ended.Clear();
        foreach (var (id, stream) in _streams)
        {
            if (stream.Playing)
                stream.Update();
            else
                _ended.Add(id);
        }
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
        // A short clip still being made is made here: a few milliseconds at most.
        fixed (short* data = clip.Pcm)
        {
            // raylib copies the samples into the sound.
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
        foreach (var id in _voices.Keys.Concat(_streams.Keys).ToArray())
            Stop(id);
        foreach (var sound in _sounds.Values)
            Rl.UnloadSound(sound);
        _sounds.Clear();
        Rl.CloseAudioDevice();
    }

    private readonly record struct Voice(Sound Alias, bool Loop);
}
