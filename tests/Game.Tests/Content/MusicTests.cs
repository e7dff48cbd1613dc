using System.Diagnostics;
using CanvasCoin.Engine;
using Xunit.Abstractions;

namespace CanvasCoin.Game.Tests.Content;

/// <summary>The menu theme and the five soundtracks, as the game renders them.</summary>
public sealed class MusicTests(ITestOutputHelper output)
{
    private static readonly SoundSheet[] Sheets = [MusicSheets.MenuTheme, .. MusicSheets.SoundTracks];

    private static AudioClip[] Clips => [GameSounds.MenuTheme, .. GameSounds.SoundTracks];

    public static TheoryData<int> Pieces => new(Enumerable.Range(0, Sheets.Length));

    [Theory, MemberData(nameof(Pieces))]
    public void A_piece_lasts_its_bars_forty_seconds_or_more_at_the_common_loudness_without_clipping(int piece)
    {
        var (sheet, clip) = (Sheets[piece], Clips[piece]);
        Assert.Equal(sheet.Name, clip.name);
        Assert.Equal((1, Synth.SampleRate), (clip.channels, clip.frequency));
        Assert.Equal((int)Math.Round(sheet.Seconds * Synth.SampleRate), clip.samples);
        Assert.True(clip.length >= 40f, $"{clip.name} lasts {clip.length:0.0} s");
        ClipChecks.Playable(clip, minPeak: 0.25f);
        Assert.InRange(ClipChecks.Rms(clip), 0.09, 0.11);
    }

    [Theory, MemberData(nameof(Pieces))]
    public void A_piece_eases_to_silence_at_both_ends_so_its_loop_point_does_not_click(int piece)
    {
        var samples = ClipChecks.Samples(Clips[piece]);
        int millisecond = Synth.SampleRate / 1000;
        Assert.Equal(0f, samples[0], 1e-3f);
        Assert.Equal(0f, samples[^1], 1e-3f);
        // No step at the seam either: the first and last millisecond stay far below the music's peaks.
        Assert.All(samples[..millisecond].Concat(samples[^millisecond..]), s => Assert.InRange(s, -0.05f, 0.05f));
        // The tail wrapped round means the piece is already sounding a few milliseconds in.
        Assert.Contains(samples[(10 * millisecond)..(50 * millisecond)], s => MathF.Abs(s) > 0.01f);
    }

    [Fact]
    public void The_pieces_differ_in_pace_and_key_and_each_ends_on_a_chord_that_leads_home()
    {
        Assert.Equal(Sheets.Length, Sheets.Select(s => (s.Beats, s.Tempo)).Distinct().Count());
        var firstChords = Sheets.Select(s => Chord.Parse(s.Bars[0].Split(' ')[0])).ToArray();
        Assert.Equal(Sheets.Length, firstChords.Select(c => c.Root).Distinct().Count());
        foreach (var (sheet, home) in Sheets.Zip(firstChords))
        {
            // The last chord is the home chord's dominant (a fifth above it), as in every piece here.
            var last = Chord.Parse(sheet.Bars[^1].Split(' ', StringSplitOptions.RemoveEmptyEntries)[^1]);
            Assert.True((last.Root - home.Root + 12) % 12 == 7, $"{sheet.Name} ends on a chord that does not lead back");
        }
    }

    [Fact]
    public void Rendering_is_the_same_every_time_and_all_six_render_quickly()
    {
        var again = Sheets.Select(SheetRenderer.Render).ToArray();
        var watch = Stopwatch.StartNew();
        Parallel.ForEach(again, clip => _ = clip.Pcm);
        watch.Stop();
        output.WriteLine($"all six pieces rendered in {watch.ElapsedMilliseconds} ms");
        for (int i = 0; i < Sheets.Length; i++)
            Assert.True(again[i].Pcm.AsSpan().SequenceEqual(Clips[i].Pcm), $"{Sheets[i].Name} came out different");
        // Generous: typically a few hundred milliseconds in a debug build on a busy machine.
        Assert.True(watch.ElapsedMilliseconds < 4000, $"rendering took {watch.ElapsedMilliseconds} ms");
    }
}
