/*
 * Checks the click and error effects: one-shot sounds that share a player, and the Instance that
 * later effects play through. Effects builds an object with its own player, so counting one-shots
 * per player shows where a sound went.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Services;

public class SoundFXTests
{
    private static readonly AudioClip Click = ToneClips.Click("click", 0.2f);
    private static readonly AudioClip Buzz = ToneClips.Tone("buzz", 90f, 0.4f);

    private static SoundFX Effects(string name) =>
        new GameObject(name).AddComponent<SoundFX>(f =>
        {
            f.gameObject.AddComponent<AudioSource>();
            f.clickSound = Click;
            f.errorSound = Buzz;
        });

    [Fact]
    public void Two_quick_clicks_overlap_without_replacing_the_players_clip()
    {
        using var h = new HeadlessHost();
        SoundFX fx = null!;
        h.Build(() => fx = Effects("Effects"));
        var player = fx.GetComponent<AudioSource>()!;

        fx.PlayClick();
        h.Step();
        fx.PlayClick();
        fx.PlayError();

        // One frame is shorter than the 0.2 s click, so the first is still sounding beside the two
        // new ones.
        Assert.Equal(3, player.ActiveOneShots);
        Assert.Null(player.clip);
    }

    [Fact]
    public void The_first_of_a_scene_is_the_instance_and_a_later_one_plays_on_its_player()
    {
        using var h = new HeadlessHost();
        var made = new List<SoundFX>();
        h.Host.Scenes.Register("Title", () => made.AddRange([Effects("First"), Effects("Second")]));
        h.Host.Scenes.Register("Level", () => made.Add(Effects("Level")));
        h.Host.Scenes.LoadSceneNow("Title");
        var (first, second) = (made[0], made[1]);

        second.PlayClick();

        Assert.Same(first, SoundFX.Instance);
        // The click was asked of the second object but sounds on the first one's player.
        Assert.Equal(1, first.GetComponent<AudioSource>()!.ActiveOneShots);
        Assert.Equal(0, second.GetComponent<AudioSource>()!.ActiveOneShots);

        h.Host.Scenes.LoadSceneAsync("Level");
        h.Step();
        // The instance does not outlive its scene: after the load it is the new scene's effects.
        Assert.Same(made[2], SoundFX.Instance);
    }
}
