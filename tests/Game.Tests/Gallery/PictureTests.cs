/*
 * Checks what a picture frame shows, which texture it holds, and what clearing it does to the
 * cards of its visitors. Display tests use a bare frame from MakeFrame with any mix of vertical
 * surface, horizontal surface and empty frame, and read the result as letters through Shown. Tests
 * that involve cards use the full gallery rig instead, because they need buyers and a HUD.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Gallery;

public class PictureTests
{
    private sealed class Frame
    {
        public Picture picture = null!;
        /// <summary>
        /// Null for a part the frame was made without.
        /// </summary>
        public GameObject? vertical, horizontal, empty;

        /// <summary>
        /// Lists the active parts in the fixed order V, H, E. A missing part and a hidden one read
        /// the same, so an empty string means that nothing is shown.
        /// </summary>
        public string Shown() =>
            $"{(vertical?.activeSelf == true ? "V" : "")}{(horizontal?.activeSelf == true ? "H" : "")}{(empty?.activeSelf == true ? "E" : "")}";
    }

    /// <summary>A frame with the parts named in <paramref name="parts"/>: V vertical, H horizontal, E empty frame.</summary>
    private static Frame MakeFrame(string name, string parts, Material? shared = null)
    {
        var f = new Frame();
        var go = new GameObject(name);
        // Makes the part's object only if its letter is asked for; the material is set while the
        // component is being added.
        PictureSurfaceRenderer? Surface(string part)
        {
            if (!parts.Contains(part))
                return null;
            return new GameObject(part, go.transform).AddComponent<PictureSurfaceRenderer>(r =>
            {
                if (shared is not null)
                    r.material = shared;
            });
        }
        var v = Surface("V");
        var hz = Surface("H");
        f.vertical = v?.gameObject;
        f.horizontal = hz?.gameObject;
        f.empty = parts.Contains('E') ? new GameObject("Empty", go.transform) : null;
        // The surfaces are made first so that the picture has its references before it starts.
        f.picture = go.AddComponent<Picture>(p =>
        {
            p.pictureVerticalRenderer = v;
            p.pictureHorizontalRenderer = hz;
            p.pictureEmpty = f.empty;
        });
        return f;
    }

    private static Frame Built(HeadlessHost h, string parts)
    {
        Frame f = null!;
        h.Build(() => f = MakeFrame("Frame", parts));
        h.Step();
        return f;
    }

    /// <summary>
    /// A missing part is not replaced by another: a horizontal picture with no horizontal surface
    /// shows nothing, although a vertical one is there.
    /// </summary>
    [Theory]
    [InlineData("VHE", Orientation.Vertical, true, "V")]
    [InlineData("VHE", Orientation.Horizontal, true, "H")]
    [InlineData("VHE", Orientation.Horizontal, false, "E")]
    [InlineData("VE", Orientation.Horizontal, true, "")]
    [InlineData("HE", Orientation.Vertical, true, "")]
    [InlineData("VH", Orientation.Vertical, false, "")]
    public void A_picture_shows_its_empty_frame_or_exactly_the_surface_of_its_orientation(string parts, Orientation o, bool active, string shown)
    {
        using var h = new HeadlessHost();
        var f = Built(h, parts);

        f.picture.SetOrientation(o);
        f.picture.SetActive(active);

        Assert.Equal(shown, f.Shown());
    }

    [Theory]
    [InlineData(true, "V")]
    [InlineData(false, "E")]
    public void At_its_start_a_picture_shows_what_its_texture_says(bool textured, string shown)
    {
        using var h = new HeadlessHost();
        Frame f = null!;
        h.Build(() =>
        {
            f = MakeFrame("Frame", "VHE");
            // Left active on purpose, so the picture's start has to hide it in both cases.
            f.horizontal!.SetActive(true);
            if (textured)
                f.picture.SetTexture(GalleryRig.Painting());
        });
        h.Step();

        Assert.Equal(shown, f.Shown());
    }

    [Fact]
    public void Texture_and_display_are_separate()
    {
        using var h = new HeadlessHost();
        var f = Built(h, "VHE");
        var painting = GalleryRig.Painting();
        f.picture.SetTexture(painting);

        f.picture.SetActive(false);
        // Hiding the picture brings up the empty frame but keeps the texture.
        Assert.Equal(("E", painting), (f.Shown(), f.picture.texture));
        f.picture.SetActive(true);
        f.picture.ClearTexture();
        // The reverse also holds: clearing the texture leaves the surface on show, now with no
        // image in its material.
        Assert.Equal(("V", (Texture2D?)null), (f.Shown(), f.picture.texture));
        Assert.Null(f.vertical!.GetComponent<PictureSurfaceRenderer>()!.material.mainTexture);
    }

    [Fact]
    public void Clearing_closes_the_notifications_last_first_and_skips_those_already_gone()
    {
        using var h = new HeadlessHost(seed: 4);
        var rig = GalleryRig.Build(h, GalleryRig.Data(buyers: 4));
        var frame = rig.Frame(0);
        frame.SetTexture(GalleryRig.Painting());
        for (int i = 0; i < 4; i++)
            GalleryRig.Send(rig.Buyer(i), frame.transform.position);
        h.Step();
        var cards = frame.notifications.ToList();
        Assert.Equal(4, cards.Count);
        // Buyer 1's card goes without being closed, while the frame still has to clear the other
        // three.
        EngineObject.Destroy(cards[1]);

        // Each close sends its buyer to a door drawn from the random source, one draw per close.
        const int seed = 12345;
        // Reseeded right before the clearing, so that the closes take the first draws of a known
        // sequence.
        h.Host.Random.Reseed(seed);
        frame.ClearPicture();

        var replay = new RandomSource(seed);
        var doors = new Dictionary<int, bool>();
        // Replays the draws in the expected order: the first belongs to buyer 3, the second to 2,
        // the third to 0. Closing in another order, or drawing for the destroyed card, would hand
        // the draws to different buyers.
        foreach (int i in new[] { 3, 2, 0 })
            doors[i] = replay.Range(0, 2) == 1;
        h.Step();
        // A draw of 1 means the right-hand door, which lies at a positive x.
        foreach (var (i, right) in doors)
            Assert.Equal(right, rig.Buyer(i).GetComponent<NavAgent>()!.destination.X > 0);
        Assert.True(cards.Where(c => c.IsAlive).All(c => c.RemainingTime == -1f));
        Assert.Empty(frame.notifications);
    }

    [Fact]
    public void Taking_the_texture_of_an_empty_picture_empties_the_frame_and_closes_its_notifications()
    {
        using var h = new HeadlessHost();
        var rig = GalleryRig.Build(h);
        var frame = rig.Frame(1);
        frame.SetTexture(GalleryRig.Painting());
        GalleryRig.Send(rig.Buyer(0), frame.transform.position);
        h.Step();
        var card = Assert.Single(frame.notifications);

        // This overload takes over another picture's texture. Frame 0 has none, so frame 1 ends up
        // as if it had been cleared.
        frame.SetTexture(rig.Frame(0));

        Assert.Null(frame.texture);
        Assert.Equal(-1f, card.RemainingTime);
        Assert.Empty(rig.hud.notifications);
        Assert.True(frame.pictureEmpty!.activeSelf);
    }

    [Fact]
    public void Frames_whose_surfaces_share_a_material_still_show_their_own_paintings()
    {
        using var h = new HeadlessHost();
        var shared = new Material();
        Frame a = null!, b = null!;
        h.Build(() =>
        {
            a = MakeFrame("A", "VH", shared);
            b = MakeFrame("B", "VH", shared);
        });
        h.Step();
        Texture2D first = GalleryRig.Painting("first"), second = GalleryRig.Painting("second");

        a.picture.SetTexture(first);
        b.picture.SetTexture(second);

        // Both surfaces of a frame carry its painting, whichever orientation is on show.
        foreach (var (frame, painting) in new[] { (a, first), (b, second) })
            foreach (var surface in new[] { frame.vertical!, frame.horizontal! })
                Assert.Same(painting, surface.GetComponent<PictureSurfaceRenderer>()!.material.mainTexture);
        // The shared material must stay untouched: if the frames wrote to it, the second painting
        // would appear in both.
        Assert.Null(shared.mainTexture);
    }

    [Fact]
    public void A_picture_leads_walkers_to_its_visitor_point_while_that_exists()
    {
        using var h = new HeadlessHost();
        Frame f = null!;
        Transform point = null!;
        h.Build(() =>
        {
            f = MakeFrame("Frame", "V");
            point = new GameObject("Spot", f.picture.gameObject.transform).transform;
            f.picture.visitorPoint = point;
        });
        h.Step();

        // Picture.transform is the visitor point here and not the frame's own transform, which is
        // reached through gameObject.
        Assert.Same(point, f.picture.transform);
        EngineObject.Destroy(point.gameObject);
        // The fallback has to work straight after the destroy, with no step in between.
        Assert.Same(f.picture.gameObject.transform, f.picture.transform);
    }
}
