/*
 * Runs the game's registered scenes in a headless host and gathers the clips their components
 * hold. Music and menu sounds are read from the title first, then Lev_1 is loaded and its
 * interface, effects and buyers are read. The gathered clips all go through ClipChecks at the end,
 * and the run must log no errors.
 */
using CanvasCoin.Engine;
using TobrinController;
using varnel.services;

namespace CanvasCoin.Game.Tests.Content;

/// <summary>The clips the real scenes hand to their players, from the title and from a level.</summary>
public sealed class SceneClipsTests : IDisposable
{
    private readonly HeadlessHost h = new(seed: 5);

    [Fact]
    public void Every_clip_the_title_and_a_level_hold_is_a_real_sound_and_every_buyer_has_voices()
    {
        GameScenes.Register(h.Host, new GameOptions { Offline = true });
        h.Step(2);
        var audio = GameObject.FindObjectOfType<AudioService>(includeInactive: true)!;
        var music = new[] { audio._menuTheme, audio._soundTrack1, audio._soundTrack2, audio._soundTrack3, audio._soundTrack4, audio._soundTrack5 };
        var menu = MenuController.Instance!;
        // Nullable on purpose: an unassigned field gets into the list and is then caught by the
        // null check in ClipChecks.Playable.
        var sounds = new List<AudioClip?> { menu._menuClickSounds, menu._menuPlaySounds, menu._menuSettingsSounds };

        h.Host.Scenes.LoadSceneNow("Lev_1");
        h.Step(2);
        sounds.Add(LevelUI.Instance!._uiClickSounds);
        sounds.Add(LevelUI.Instance._uiColorClickSounds);
        var effects = SoundFX.Instance!;
        sounds.Add(effects.clickSound);
        sounds.Add(effects.errorSound);
        // Choosing an empty frame with nothing painted is refused with the error buzz.
        InterfaceController.Instance!.SetPictureTarget(0);
        // Read with no step after the refusal, so the buzz has had no time to finish.
        Assert.Equal(1, effects.GetComponent<AudioSource>()!.ActiveOneShots);
        var buyers = GameObject.FindObjectsOfType<Buyer>(includeInactive: true);

        Assert.All(music, clip =>
        {
            ClipChecks.Playable(clip);
            Assert.True(clip!.length >= 40f, $"{clip.name} lasts {clip.length:0.0} s");
        });
        // A track assigned to two fields would pass the checks above and is caught only here.
        Assert.Equal(music.Length, music.Distinct().Count());
        Assert.All(sounds, clip => ClipChecks.Playable(clip));
        // Without this, a level with no buyers would skip the loop below and pass.
        Assert.NotEmpty(buyers);
        foreach (var buyer in buyers)
        {
            foreach (var voices in new[] { buyer.positivePhrasesClip, buyer.negativePhrasesClip, buyer.positiveWomanPhrasesClip, buyer.negativeWomanPhrasesClip })
            {
                Assert.True(voices.Count >= 4, $"{buyer.name} has {voices.Count} voices of a kind");
                Assert.All(voices, clip => ClipChecks.Playable(clip));
            }
            Assert.True(buyer.positivePhrases.Count >= 10 && buyer.negativePhrases.Count >= 10);
        }
        Assert.Empty(h.Errors);
    }

    public void Dispose() => h.Dispose();
}
