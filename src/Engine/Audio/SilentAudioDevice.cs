using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>No sound card, or a headless run: every sound is silent, and still lasts its length.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;

    public void Play(long voice, AudioClip clip, bool loop, float volume, Vector3 position) { }

    public void SetVolume(long voice, float volume) { }

    public void Stop(long voice) { }
}
