/*
 * Draws the gallery in a headless host and checks it by pixels, by allocated bytes or by the state
 * a CharacterRenderer reports. A test builds a GalleryPreviewScene, adds or changes what it needs,
 * and steps the host; only after that does it take an ArtCapture or read the renderer, since both
 * show the last step. Tests that probe single points or a single figure leave the room
 * unfurnished, so that nothing else covers the spot.
 */
using System.Numerics;
using CanvasCoin.Engine;
using Xunit.Abstractions;

namespace CanvasCoin.Game.Tests.Art;

/// <summary>
/// Checks on what the gallery art draws. The furnished-room test also leaves PNGs of the room in the temp
/// folder (canvas-coin-art) for looking at the art by eye.
/// </summary>
public sealed class GalleryArtTests
{
    private readonly ITestOutputHelper _out;

    public GalleryArtTests(ITestOutputHelper output)
    {
        _out = output;
    }

    [Fact]
    public void Furnished_room_draws_a_full_picture()
    {
        using var h = new HeadlessHost(seed: 1);
        GalleryPreviewScene.Build(h);
        h.Step(27);
        var shot = ArtCapture.Take(h);

        Assert.Empty(h.Errors);
        // Samples every sixth pixel in both directions and counts distinct RGB values, so a blank
        // or half-drawn room falls short.
        Assert.True(shot.DistinctColours(step: 6) > 300, "a furnished room has many colours");
        _out.WriteLine(shot.WritePng("gallery.png"));
        // The areas are in capture pixels with y counted from the bottom; 480 × 240 at zoom 3
        // gives a PNG of 1440 × 720.
        _out.WriteLine(shot.WritePng("visitors-left.png", new RectInt(160, 420, 480, 240), 3));
        _out.WriteLine(shot.WritePng("visitors-right.png", new RectInt(1180, 420, 480, 240), 3));
        _out.WriteLine(shot.WritePng("walkers.png", new RectInt(760, 60, 720, 360), 2));
    }

    [Fact]
    public void Drawing_a_furnished_room_allocates_nothing()
    {
        using var h = new HeadlessHost(seed: 1);
        var scene = GalleryPreviewScene.Build(h);
        h.Step(3);
        // Collected before the measurement, so that the search itself is not counted.
        var renderers = GameObject.FindObjectsOfType<Renderer>();
        var list = new DrawList();
        // The first pass grows the list and sets up the art's shared tables.
        foreach (var r in renderers)
            r.Draw(list, scene.camera);
        // The second pass can only come out at zero if the cleared list reuses the room it grew in
        // the first.
        list.Clear();

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var r in renderers)
            r.Draw(list, scene.camera);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the zero below: a pass that drew nothing would allocate nothing too.
        Assert.True(list.Count > 1000, "the room is drawn");
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData("#F1DEB9")]
    [InlineData("#B9CDB0")]
    public void Wall_shows_the_room_wall_colour_and_the_floor_stays_wood(string wall)
    {
        using var h = new HeadlessHost(seed: 1);
        var scene = GalleryPreviewScene.Build(h, furnished: false);
        scene.room.wallColor = Color.Hex(wall);
        h.Step();
        var shot = ArtCapture.Take(h);

        // Between two spotlights and below the frames' height, where nothing else is drawn on the wall.
        AssertNear(Color.Hex(wall), shot.At(scene.camera, -12.8f, 4.6f), 0.04f);
        // The expected colour is read from the room, so both wall colours must leave the floor
        // alone. Its tolerance is three times the wall's.
        AssertNear(scene.room.floorColor, shot.At(scene.camera, 0.2f, -6f), 0.12f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Character_nearer_the_front_covers_the_one_behind(bool bankerInFront)
    {
        using var h = new HeadlessHost(seed: 1);
        var scene = GalleryPreviewScene.Build(h, furnished: false);
        // A lower y is nearer the front. The banker is created first in both cases, so with the
        // banker in front the order of creation alone cannot give the right picture.
        float bankerY = bankerInFront ? -5f : -4.6f, floristY = bankerInFront ? -4.6f : -5f;
        h.Build(() =>
        {
            scene.Visitor(CharacterLooks.Banker, 0, bankerY, right: true);
            scene.Visitor(CharacterLooks.Florist, 0, floristY, right: true);
        });
        h.Step();
        var shot = ArtCapture.Take(h);

        // A point on both torsos: the nearer one must be the one seen.
        var front = bankerInFront ? CharacterLooks.Banker.top : CharacterLooks.Florist.top;
        // The point lies 1.45 above the nearer figure's position and 1.05 above the farther one's.
        // The tolerance is tight, so a blend of the two tops would fail.
        AssertNear(front, shot.At(scene.camera, -0.1f, -3.55f), 0.01f);
    }

    [Fact]
    public void Each_reaction_variant_shows_its_own_bubble_and_unknown_variants_none()
    {
        // The picture with no reaction is the baseline: variant 4 must match it exactly, and the
        // known variants must differ from it.
        var quiet = BubbleArea(like: 0, dislike: 0, out var none);
        Assert.Equal(ReactionSymbol.None, none);
        Assert.Equal(quiet, BubbleArea(like: 4, dislike: 0, out _));

        var seen = new List<byte[]>();
        var cases = new (int Like, int Dislike, ReactionSymbol Symbol)[]
        {
            (1, 0, ReactionSymbol.Heart), (2, 0, ReactionSymbol.Star), (3, 0, ReactionSymbol.ThumbUp),
            (0, 1, ReactionSymbol.StormCloud), (0, 2, ReactionSymbol.Cross), (0, 3, ReactionSymbol.ThumbDown),
        };
        foreach (var (like, dislike, symbol) in cases)
        {
            var patch = BubbleArea(like, dislike, out var shown);
            Assert.Equal(symbol, shown);
            Assert.NotEqual(quiet, patch);
            // Compares contents, because two byte arrays are otherwise equal only when they are
            // the same object.
            Assert.DoesNotContain(seen, other => other.AsSpan().SequenceEqual(patch));
            seen.Add(patch);
        }
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, true)]
    public void Bubble_lasts_its_time_in_game_time(float timeScale, bool stillShown)
    {
        using var h = new HeadlessHost(seed: 1);
        var scene = GalleryPreviewScene.Build(h, furnished: false);
        CharacterRenderer who = null!;
        h.Build(() => who = scene.Visitor(CharacterLooks.Teacher, 0, -5, right: true, dislike: 2));
        // One step at normal speed lets the reaction start before the time scale changes.
        h.Step();
        h.Host.Time.timeScale = timeScale;
        // Runs 0.2 seconds past the bubble's time. At scale 1 it has ended; at scale 0 game time
        // stood still, so the cross must still be there.
        h.StepSeconds(who.reactionSeconds + 0.2);

        Assert.Equal(stillShown ? ReactionSymbol.Cross : ReactionSymbol.None, who.reaction);
    }

    /// <summary>
    /// Each case starts facing right. Three steps of -0.1 turn the figure left, while 20 steps of
    /// -0.004 (-0.08 in all) count as jitter and one jump of -6 as placement, so neither turns it.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 3, false)]
    [InlineData(0.1f, 3, true)]
    [InlineData(-0.004f, 20, true)]
    [InlineData(-6f, 1, true)]
    public void Figure_faces_the_way_it_moves_but_ignores_jitter_and_placement(float stepX, int frames, bool facingRight)
    {
        using var h = new HeadlessHost(seed: 1);
        var scene = GalleryPreviewScene.Build(h, furnished: false);
        CharacterRenderer who = null!;
        h.Build(() => who = scene.Visitor(CharacterLooks.Student, 0, -5, right: true));
        h.Step();
        for (int i = 0; i < frames; i++)
        {
            who.transform.position += new Vector3(stepX, 0, 0);
            h.Step();
        }

        Assert.Equal(facingRight, who.facingRight);
    }

    /// <summary>The pixels above one visitor's head after half a second with the given animation variants.</summary>
    private static byte[] BubbleArea(int like, int dislike, out ReactionSymbol shown)
    {
        // Each call has a host of its own with the same seed, so patches from two calls differ
        // only through the variants passed in.
        using var h = new HeadlessHost(seed: 1);
        var scene = GalleryPreviewScene.Build(h, furnished: false);
        CharacterRenderer who = null!;
        h.Build(() => who = scene.Visitor(CharacterLooks.Architect, 0, -5, right: true, like: like, dislike: dislike));
        h.StepSeconds(0.5);
        shown = who.reaction;
        // The patch is centred 3.2 above the visitor's position and reaches 30 pixels to each side
        // and 26 up and down. Its size is fixed, which keeps patches comparable byte by byte.
        var centre = scene.camera.WorldToScreen(new Vector3(0.2f, -5f + 3.2f, 0));
        return ArtCapture.Take(h).Patch(new RectInt((int)centre.X - 30, (int)centre.Y - 26, 60, 52));
    }

    private static void AssertNear(Color expected, Color actual, float tolerance)
    {
        // The distance is the largest difference in any one of red, green and blue; alpha is
        // ignored. Differences of 0, 0.03 and 0.05 give 0.05, which fails a tolerance of 0.04.
        float d = MathF.Max(MathF.Abs(expected.r - actual.r), MathF.Max(MathF.Abs(expected.g - actual.g), MathF.Abs(expected.b - actual.b)));
        Assert.True(d <= tolerance, $"expected about {expected}, found {actual}");
    }
}
