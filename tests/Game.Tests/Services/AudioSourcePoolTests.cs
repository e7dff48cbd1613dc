/*
 * Checks the pool that lends audio players to sounds and takes them back when they finish. Started
 * builds the full set of services on a headless host and runs one frame, so the pool has made its
 * players before a test touches it; Lend then borrows one and plays a clip on it as a caller
 * would. Time moves when a test steps the host, which lets the tests say in which frame a player
 * comes back. The pool is a shared instance reached through ServiceRig, so a host must be started
 * before it is used.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Services;

public class AudioSourcePoolTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so the 0.25 s click spans exactly two frames and
    /// no rounding shifts the frame in which it ends.
    /// </summary>
    private const double Step = 0.125;

    private static readonly AudioClip Click = ToneClips.Click("click", 0.25f);
    private static readonly AudioClip Loop = ToneClips.Tone("loop", 200f, 0.5f);

    private static AudioSourcePool Started(HeadlessHost h, int poolSize = 10)
    {
        ServiceRig.Start(h, poolSize: poolSize);
        return ServiceRig.Pool;
    }

    private static AudioSource Lend(AudioSourcePool pool, AudioClip clip, bool loop = false)
    {
        var player = pool.GetAudioSource()!;
        player.clip = clip;
        player.loop = loop;
        player.Play();
        return player;
    }

    [Fact]
    public void The_players_are_made_once_inactive_at_the_pools_own_place()
    {
        using var h = new HeadlessHost(step: Step);
        var pool = Started(h, poolSize: 4);

        Assert.Equal(4, pool.AllSources.Count);
        Assert.Equal(pool.AllSources, pool.FreeSources);
        Assert.All(pool.AllSources, p =>
        {
            Assert.False(p.gameObject.activeSelf);
            Assert.Same(pool.transform, p.transform.parent);
            Assert.Equal(Vector3.Zero, p.transform.localPosition);
        });
    }

    [Fact]
    public void With_every_player_lent_an_eleventh_key_is_silent_and_the_ten_play_on()
    {
        using var h = new HeadlessHost(step: Step);
        Started(h);
        var audio = ServiceRig.Audio;
        // Ten different keys take one player each and empty the default pool of ten. Loop lasts
        // 0.5 s, so finding it still playing after two seconds also shows that these sounds
        // repeat.
        for (int i = 0; i < 10; i++)
            audio.PlaySound(true, $"key {i}", true, Loop);

        audio.PlaySound(true, "key 10", true, Click);
        h.StepSeconds(2);

        Assert.Equal(10, ServiceRig.Pool.BusySources.Count);
        Assert.Empty(ServiceRig.Pool.FreeSources);
        Assert.All(ServiceRig.Pool.BusySources, p => Assert.True(p.isPlaying && p.clip == Loop));
        Assert.Null(ServiceRig.Pool.GetAudioSource());
    }

    [Fact]
    public void A_finished_sound_is_taken_back_the_frame_after_it_ends_and_waits_at_the_end_of_the_line()
    {
        using var h = new HeadlessHost(step: Step);
        var pool = Started(h, poolSize: 3);
        var click = Lend(pool, Click);
        var loop = Lend(pool, Loop, loop: true);

        h.Step();
        Assert.Equal([click, loop], pool.BusySources);
        // The click's 0.25 s are used up by this second frame, while the looping sound stays lent.
        h.Step();

        Assert.Same(loop, Assert.Single(pool.BusySources));
        Assert.Same(click, pool.FreeSources[^1]);
        Assert.False(click.gameObject.activeSelf);
        Assert.Equal(2, pool.FreeSources.Count);
    }

    [Fact]
    public void Lending_is_first_in_first_out()
    {
        using var h = new HeadlessHost(step: Step);
        var pool = Started(h, poolSize: 3);
        var order = pool.FreeSources.ToArray();
        var a = pool.GetAudioSource()!;
        var b = pool.GetAudioSource()!;

        // Handed back in the reverse order of lending, so the line becomes order[2], b, a: it is
        // the time of return that counts, not the place a player had before.
        pool.DestroyAudioSource(b);
        pool.DestroyAudioSource(a);

        Assert.Equal([order[0], order[1]], new[] { a, b });
        Assert.Equal([order[2], b, a], pool.FreeSources);
        Assert.Same(order[2], pool.GetAudioSource());
        Assert.Same(b, pool.GetAudioSource());
    }

    [Fact]
    public void Handing_back_a_free_player_changes_nothing()
    {
        using var h = new HeadlessHost(step: Step);
        var pool = Started(h, poolSize: 3);
        var free = pool.FreeSources.ToArray();

        pool.DestroyAudioSource(free[1]);

        Assert.Equal(free, pool.FreeSources);
        Assert.Empty(pool.BusySources);
    }

    [Fact]
    public void A_volume_set_while_players_are_free_holds_for_a_player_lent_later()
    {
        using var h = new HeadlessHost(step: Step);
        var pool = Started(h, poolSize: 2);

        pool.SetVolume(0.2f);
        var player = Lend(pool, Click);

        Assert.Equal(0.2f, player.volume);
        Assert.All(pool.AllSources, p => Assert.Equal(0.2f, p.volume));
    }

    [Fact]
    public void A_player_moved_while_lent_returns_to_the_pools_place_when_parked()
    {
        using var h = new HeadlessHost(step: Step);
        var pool = Started(h, poolSize: 1);
        // A pool away from the origin tells the two checks apart: local zero must come out as (10,
        // 20, 0) in the world.
        pool.transform.position = new Vector3(10, 20, 0);
        var player = pool.GetAudioSource()!;
        player.transform.position = new Vector3(-5, 7, 0);

        pool.DestroyAudioSource(player);

        Assert.Equal(Vector3.Zero, player.transform.localPosition);
        Assert.Equal(new Vector3(10, 20, 0), player.transform.position);
    }
}
