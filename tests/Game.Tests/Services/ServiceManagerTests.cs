/*
 * Checks how the service registry comes up, how it finds services and how it steps them. A
 * registry wakes with its scene, switches its waiting children on and is then the single instance;
 * GetService walks its hierarchy, and a frame runs Execute on the active services. The tests build
 * a tree, either the full set from ServiceRig or a small one of counting probes from BuildLayout,
 * step the host and compare instances, ids or step counts.
 */
using CanvasCoin.Engine;
using varnel.services;

namespace CanvasCoin.Game.Tests.Services;

public class ServiceManagerTests
{
    [Fact]
    public void Entering_the_title_scene_again_keeps_the_first_registry_and_its_services_alone()
    {
        using var h = new HeadlessHost();
        GameObject? latest = null;
        // Overwritten on each entry, so after the loop it holds the last duplicate root rather
        // than the surviving one.
        h.Host.Scenes.Register("Title", () => latest = ServiceRig.Registry());
        h.Host.Scenes.Register("Level", () => new GameObject("Floor"));
        h.Host.Scenes.LoadSceneAsync("Title");
        h.Step(2);
        var first = ServiceManager.GetInstance();
        var configuration = ServiceRig.Configuration;
        // Loaded settings are not read again: a changed store goes unseen until a restart.
        PlayerPrefs.SetFloat(ConfigurationService.KeyMusicVolume, 0.2f);

        foreach (var scene in new[] { "Level", "Title", "Title" })
        {
            h.Host.Scenes.LoadSceneAsync(scene);
            h.Step(2);
        }

        Assert.Same(first, ServiceManager.GetInstance());
        Assert.True(first!.IsAlive);
        Assert.Single(GameObject.FindObjectsOfType<ServiceManager>(includeInactive: true));
        Assert.NotSame(first.gameObject, latest);
        // The duplicate root stays in the scene but loses its registry, so nothing switches its
        // children on and their services do not wake.
        Assert.Null(latest!.GetComponent<ServiceManager>());
        Assert.All(latest.transform.Children, c => Assert.False(c.gameObject.activeSelf));
        Assert.Same(configuration, ServiceRig.Configuration);
        Assert.Equal(0.5f, configuration.MusicVolume);
        Assert.True(ServiceRig.Audio.IsAlive);
        Assert.Empty(h.Errors);
    }

    // Layouts: each entry is "path=id" where path is the child indices from the registry ("" is the registry itself).
    [Theory]
    [InlineData("0/0=deep,1=second", "deep")]
    [InlineData("0=child,=own", "own")]
    [InlineData("1=later,0=earlier", "earlier")]
    public void GetService_returns_the_first_in_depth_first_hierarchy_order(string layout, string expected)
    {
        using var h = new HeadlessHost();
        // In 0=child,=own the probe on the registry itself wins, as a parent comes before its
        // children. In 0/0=deep,1=second a grandchild under child 0 comes before child 1. The last
        // row adds child 1's probe first, so it is tree order that counts, not order of adding.
        h.Build(() => BuildLayout(layout));
        h.Step();

        Assert.Equal(expected, ServiceManager.GetInstance()!.GetService<ProbeService>()!.id);
    }

    [Fact]
    public void A_service_on_an_inactive_object_is_neither_found_nor_stepped_until_it_comes_back()
    {
        using var h = new HeadlessHost();
        h.Build(() => BuildLayout("0=first,1=second"));
        var registry = ServiceManager.GetInstance()!;
        var first = registry.transform.GetChild(0).gameObject;
        var probes = registry.GetComponentsInChildren<ProbeService>();
        first.SetActive(false);

        h.Step(3);
        Assert.Equal("second", registry.GetService<ProbeService>()!.id);
        Assert.Equal(new[] { 0, 3 }, probes.Select(p => p.steps));

        first.SetActive(true);
        h.Step(2);
        Assert.Equal("first", registry.GetService<ProbeService>()!.id);
        // 0 + 2 and 3 + 2: the frames missed while inactive are not made up.
        Assert.Equal(new[] { 2, 5 }, probes.Select(p => p.steps));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_audio_service_takes_the_stored_settings_whatever_the_child_order(bool audioFirst)
    {
        using var h = new HeadlessHost();
        PlayerPrefs.SetString(ConfigurationService.KeyMusicState, "False");
        PlayerPrefs.SetFloat(ConfigurationService.KeyMusicVolume, 0.25f);
        PlayerPrefs.SetFloat(ConfigurationService.KeySoundVolume, 0.75f);
        ServiceRig.Start(h, audioFirst);

        var music = ServiceRig.Audio._musicSource!;
        Assert.Equal(audioFirst ? "Audio" : "Configuration", ServiceManager.GetInstance()!.transform.GetChild(0).name);
        // The stored music switch is off, so the player's object is inactive even though
        // ServiceRig sets playOnAwake on it.
        Assert.False(music.gameObject.activeSelf);
        Assert.Equal(0.25f, music.volume);
        Assert.All(ServiceRig.Pool.AllSources, s => Assert.Equal(0.75f, s.volume));
        Assert.Same(ServiceRig.Audio, ServiceManager.GetInstance()!.GetService<AudioService>());
    }

    private static void BuildLayout(string layout)
    {
        var root = new GameObject("Services");
        foreach (var entry in layout.Split(','))
        {
            var (path, id) = (entry.Split('=')[0], entry.Split('=')[1]);
            var at = root;
            // An empty path must yield no steps, leaving the registry itself; without the option
            // the split would give one empty text and int.Parse would throw.
            foreach (var step in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            {
                int index = int.Parse(step);
                // Only the registry's own children wait for it; deeper objects are plainly active.
                while (at.transform.childCount <= index)
                    _ = at == root ? ServiceRig.Child(at, "child") : new GameObject("grandchild", at.transform);
                at = at.transform.GetChild(index).gameObject;
            }
            at.AddComponent<ProbeService>(p => p.id = id);
        }
        // Last, because the registry switches its children on when it wakes, so they must exist by
        // then.
        root.AddComponent<ServiceManager>();
    }
}
