using CanvasCoin.Engine;
using varnel.services;

namespace CanvasCoin.Game;

/// <summary>
/// Makes the run-long service registry: the configuration, the audio service with its music player on a
/// child, and the sound-player pool, each on a child object left inactive for the registry to wake; and
/// the notice that tells the player when the save cannot be written.
/// </summary>
public static class ServicesBuilder
{
    public const string ObjectName = "ServiceManager";

    private static readonly Prefab SoundPlayer = new("Prefab", () =>
    {
        var go = new GameObject("Prefab");
        go.AddComponent<AudioSource>();
        return go;
    });

    public static ServiceManager Build()
    {
        var root = new GameObject(ObjectName);
        Inactive(root, "ConfigurationService").AddComponent<ConfigurationService>();
        var audio = Inactive(root, "AudioService");
        var music = new GameObject("Music", audio.transform).AddComponent<AudioSource>(s => s.playOnAwake = true);
        audio.AddComponent<AudioService>(a =>
        {
            a._musicSource = music;
            a._menuTheme = GameSounds.MenuTheme;
            a._soundTrack1 = GameSounds.SoundTracks[0];
            a._soundTrack2 = GameSounds.SoundTracks[1];
            a._soundTrack3 = GameSounds.SoundTracks[2];
            a._soundTrack4 = GameSounds.SoundTracks[3];
            a._soundTrack5 = GameSounds.SoundTracks[4];
        });
        Inactive(root, "AudioSourcePool").AddComponent<AudioSourcePool>(p => p._sourceTemplate = SoundPlayer);
        root.AddComponent<SaveTroubleNotice>();
        return root.AddComponent<ServiceManager>();
    }

    private static GameObject Inactive(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.transform);
        go.SetActive(false);
        return go;
    }
}
