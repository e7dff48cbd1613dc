using CanvasCoin.Engine;
using CanvasCoin.Game;
using varnel.services;

namespace CanvasCoin.Game.Tests.Services;

/// <summary>
/// The registry as the title scene holds it: configuration, audio (with its music player on a child) and
/// the sound pool on child objects that stay inactive until the registry wakes.
/// </summary>
internal static class ServiceRig
{
    public static readonly AudioClip MenuTheme = ToneClips.Tone(AudioService.MenuTheme, 330f, 2f);
    public static readonly AudioClip[] SoundTracks =
        Enumerable.Range(1, 5).Select(n => ToneClips.Tone($"SoundTrack{n}", 220f + 20f * n, 2f)).ToArray();

    public static Prefab PlayerTemplate { get; } = new("SoundPlayer", () =>
    {
        var go = new GameObject("SoundPlayer");
        go.AddComponent<AudioSource>();
        return go;
    });

    public static GameObject Registry(bool audioFirst = false, int poolSize = 10)
    {
        var root = new GameObject("Services");
        Child(root, "Configuration").AddComponent<ConfigurationService>();
        var audio = Child(root, "Audio");
        var music = new GameObject("Music", audio.transform).AddComponent<AudioSource>(s => s.playOnAwake = true);
        audio.AddComponent<AudioService>(a =>
        {
            a._musicSource = music;
            a._menuTheme = MenuTheme;
            a._soundTrack1 = SoundTracks[0];
            a._soundTrack2 = SoundTracks[1];
            a._soundTrack3 = SoundTracks[2];
            a._soundTrack4 = SoundTracks[3];
            a._soundTrack5 = SoundTracks[4];
        });
        Child(root, "SoundPool").AddComponent<AudioSourcePool>(p =>
        {
            p._sourceTemplate = PlayerTemplate;
            p._sourcePoolSize = poolSize;
        });
        if (audioFirst)
            audio.transform.SetAsFirstSibling();
        root.AddComponent<ServiceManager>();
        return root;
    }

    /// <summary>Builds the registry and runs the first frame, so every start step has run.</summary>
    public static void Start(HeadlessHost h, bool audioFirst = false, int poolSize = 10)
    {
        h.Build(() => Registry(audioFirst, poolSize));
        h.Step();
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.transform);
        go.SetActive(false);
        return go;
    }

    public static ConfigurationService Configuration => ConfigurationService.GetInstance()!;

    public static AudioService Audio => AudioService.GetInstance()!;

    public static AudioSourcePool Pool => AudioSourcePool.GetInstance()!;
}
