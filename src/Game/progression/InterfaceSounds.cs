using CanvasCoin.Engine;
using varnel.services;

namespace CanvasCoin.Game;

/// <summary>The menus' way to the run's services: keyed one-shot sounds, the music and the volume settings.</summary>
public static class InterfaceSounds
{
    public static AudioService? Audio => Service<AudioService>();

    public static ConfigurationService? Configuration => Service<ConfigurationService>();

    private static T? Service<T>() where T : Service
    {
        var registry = ServiceManager.GetInstance();
        return EngineObject.IsAliveRef(registry) ? registry!.GetService<T>() : null;
    }

    /// <summary>Plays once under <paramref name="key"/>; a later sound with the same key reuses its player.</summary>
    public static void Play(string key, AudioClip? clip) => Audio?.PlaySound(true, key, false, clip);
}
