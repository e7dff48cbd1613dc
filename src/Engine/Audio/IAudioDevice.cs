using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// The sound output of a backend. The engine decides what plays and for how long; the device only makes
/// it audible. A voice is one playing sound, named by a number the engine picks.
/// </summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    void Play(long voice, AudioClip clip, bool loop, float volume, Vector3 position);

    void SetVolume(long voice, float volume);

    void Stop(long voice);
}
