/*
 * Checks how the sound service shares a fixed pool of players between keys and how it picks the
 * music. A key borrows a free player on its first request, and the pool takes the player back when
 * the sound has ended or is stopped; the key still remembers it, which several tests turn on.
 * ServiceRig gives access to the service, the pool and the settings, and Started has to run before
 * they are used.
 */
using System.Numerics;
using CanvasCoin.Engine;
using varnel.services;

namespace CanvasCoin.Game.Tests.Services;

public class AudioServiceTests
{
    // An eighth of a second per frame: sums stay exact, so "the frame after the sound ends" is one frame.
    private const double Step = 0.125;

    /// <summary>
    /// A click is over after two steps of 0.125 s, so Step(2) is enough for its player to go back
    /// to the pool. The hum is played looping and holds its player until it is stopped or replaced.
    /// </summary>
    private static readonly AudioClip Click = ToneClips.Click("click", 0.25f);
    private static readonly AudioClip OtherClick = ToneClips.Click("other click", 0.25f);
    private static readonly AudioClip Hum = ToneClips.Tone("hum", 110f, 0.5f);

    private static HeadlessHost Started(int poolSize = 10)
    {
        var h = new HeadlessHost(step: Step);
        ServiceRig.Start(h, poolSize: poolSize);
        return h;
    }

    private static AudioSource? PlayerOf(string key) =>
        ServiceRig.Pool.BusySources.FirstOrDefault(p => p.clip?.name == key);

    [Fact]
    public void The_same_key_restarts_one_player_and_another_key_borrows_its_own()
    {
        using var h = Started();
        var audio = ServiceRig.Audio;

        audio.PlaySound(true, "UIClickSounds", false, Click);
        var first = Assert.Single(ServiceRig.Pool.BusySources);
        // Moves playback on by a frame, so a time of 0 after the second request can only come from
        // a restart.
        h.Step();
        audio.PlaySound(true, "UIClickSounds", false, Click);
        Assert.Same(first, Assert.Single(ServiceRig.Pool.BusySources));
        Assert.Equal(0f, first.time);

        audio.PlaySound(true, "UIColorClickSounds", false, OtherClick);
        Assert.Equal(2, ServiceRig.Pool.BusySources.Count);
        Assert.All(ServiceRig.Pool.BusySources, p => Assert.True(p.isPlaying));
    }

    [Fact]
    public void A_new_key_plays_where_it_is_asked_and_a_reused_player_stays_put()
    {
        using var h = Started();
        var audio = ServiceRig.Audio;

        audio.PlaySound(true, "Steps", true, Hum, new Vector3(3, 4, 0));
        var player = Assert.Single(ServiceRig.Pool.BusySources);
        // The position counts when a player is borrowed; this request finds the key's player still
        // busy and leaves it at (3, 4, 0).
        audio.PlaySound(true, "Steps", true, Hum, new Vector3(9, 9, 0));

        Assert.Equal(new Vector3(3, 4, 0), player.transform.position);
    }

    [Fact]
    public void A_stop_request_stops_the_keys_player_and_hands_it_back()
    {
        using var h = Started();
        var audio = ServiceRig.Audio;
        audio.PlaySound(true, "Steps", true, Hum);
        var player = ServiceRig.Pool.BusySources[0];

        audio.PlaySound(false, "Steps", true, Hum);
        // Stopping a key that has no player must do nothing.
        audio.PlaySound(false, "Never played", true, Hum);

        Assert.False(player.isPlaying);
        Assert.Empty(ServiceRig.Pool.BusySources);
        // A returned player goes to the end of the free list, so the others are lent out before
        // it.
        Assert.Same(player, ServiceRig.Pool.FreeSources[^1]);
    }

    [Fact]
    public void With_sounds_off_nothing_plays_and_a_looping_sound_ignores_its_stop()
    {
        using var h = Started();
        var audio = ServiceRig.Audio;
        audio.PlaySound(true, "Loop", true, Hum);
        var loop = ServiceRig.Pool.BusySources[0];

        // The setting blocks both kinds of request: the click borrows no player, and the stop does
        // not reach the loop, which is still playing two seconds later.
        ServiceRig.Configuration.SoundStatus = false;
        audio.PlaySound(true, "UIClickSounds", false, Click);
        audio.PlaySound(false, "Loop", true, Hum);
        h.StepSeconds(2);

        Assert.Same(loop, Assert.Single(ServiceRig.Pool.BusySources));
        Assert.True(loop.isPlaying);
    }

    [Fact]
    public void A_key_whose_player_was_taken_back_borrows_the_next_one_in_line()
    {
        using var h = Started();
        var audio = ServiceRig.Audio;
        audio.PlaySound(true, "UIClickSounds", false, Click);
        var first = ServiceRig.Pool.BusySources[0];
        h.Step(2);
        Assert.Empty(ServiceRig.Pool.BusySources);

        audio.PlaySound(true, "UIClickSounds", false, Click);

        var second = Assert.Single(ServiceRig.Pool.BusySources);
        // The first player went to the back of the free list, so with ten in the pool the key gets
        // another one.
        Assert.NotSame(first, second);
        Assert.True(second.isPlaying);
    }

    [Fact]
    public void A_key_whose_player_went_to_another_key_takes_it_over_and_cuts_that_sound_off()
    {
        // With a single player, B is bound to borrow the one that A used before.
        using var h = Started(poolSize: 1);
        var audio = ServiceRig.Audio;
        audio.PlaySound(true, "A", false, Click);
        h.Step(2);
        audio.PlaySound(true, "B", true, Hum);
        var shared = Assert.Single(ServiceRig.Pool.BusySources);

        // A still remembers that player and finds it busy, so it takes it as its own: B's hum is
        // replaced and looping is switched off.
        audio.PlaySound(true, "A", false, OtherClick);

        Assert.Same(shared, Assert.Single(ServiceRig.Pool.BusySources));
        Assert.Same(OtherClick, shared.clip);
        Assert.False(shared.loop);
    }

    [Fact]
    public void When_the_pool_is_empty_a_request_is_dropped_and_not_recorded()
    {
        using var h = Started(poolSize: 1);
        var audio = ServiceRig.Audio;
        audio.PlaySound(true, "Loop", true, Hum);
        // The one player is busy, so this request is lost. The key must not be tied to any player
        // by it, or the later request would not borrow like a new one.
        audio.PlaySound(true, "Dropped", false, Click);
        var loop = ServiceRig.Pool.BusySources[0];

        // Once the loop ends and its player is free, the dropped key borrows as a new one.
        audio.PlaySound(false, "Loop", true, Hum);
        audio.PlaySound(true, "Dropped", false, Click);

        Assert.Same(loop, Assert.Single(ServiceRig.Pool.BusySources));
        Assert.Same(Click, loop.clip);
    }

    [Fact]
    public void The_sound_volume_setting_reaches_every_pooled_player()
    {
        using var h = Started();
        ServiceRig.Audio.PlaySound(true, "UIClickSounds", false, Click);

        ServiceRig.Configuration.SoundsVolume = 0.3f;

        // Covers the free players as well as the busy one, so a sound borrowed later starts at the
        // new volume.
        Assert.All(ServiceRig.Pool.AllSources, p => Assert.Equal(0.3f, p.volume));
    }

    /// <summary>
    /// Zero leaves the current clip and its looping as they were, here a clip that does not loop.
    /// Numbers 1 to 5 pick a soundtrack, and the others tried, 6, 7 and -1, fall back to the menu
    /// theme; both of these loop.
    /// </summary>
    [Theory]
    [InlineData(0, "before")]
    [InlineData(1, "SoundTrack1")]
    [InlineData(5, "SoundTrack5")]
    [InlineData(6, "MenuTheme")]
    [InlineData(7, "MenuTheme")]
    [InlineData(-1, "MenuTheme")]
    public void PlaySoundtrack_picks_the_music_by_number(int number, string clip)
    {
        using var h = Started();
        var audio = ServiceRig.Audio;
        audio.PlayMusic(false, ToneClips.Tone("before", 440f, 1f));

        audio.PlaySoundtrack(number);

        var music = audio._musicSource!;
        Assert.Equal(clip, music.clip!.name);
        Assert.Equal(number != 0, music.loop);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void With_music_off_a_new_clip_is_set_but_silent_until_the_music_is_switched_on()
    {
        using var h = Started();
        var audio = ServiceRig.Audio;
        var music = audio._musicSource!;
        audio.PlayMenuTheme();

        ServiceRig.Configuration.MusciStatus = false;
        // The choice must be remembered while the music is off: clip and looping are set on the
        // inactive object, and switching the music on plays them without another request.
        audio.PlaySoundtrack(2);

        Assert.Equal(("SoundTrack2", true), (music.clip!.name, music.loop));
        Assert.False(music.isPlaying);
        Assert.False(music.gameObject.activeSelf);

        ServiceRig.Configuration.MusciStatus = true;
        ServiceRig.Configuration.MusicVolume = 0.4f;
        Assert.True(music.isPlaying);
        Assert.Equal(0.4f, music.volume);
    }
}
