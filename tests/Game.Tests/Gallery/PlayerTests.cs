/*
 * Checks what the painter does on its walks, how money reaches the scheduler's target, and how a
 * continued game is restored. Most tests build a gallery with GalleryRig, hang paintings on the
 * easel or a frame, call MoveTo and then read what the hands, easel and HUD show. Frames are
 * stepped only where the walk itself matters; otherwise the state is read straight after the call.
 * The last test loads a registered scene instead, because the restore happens at scene start.
 */
using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Gallery;

public class PlayerTests
{
    /// <summary>A level guide that notes, for each action it hears, what the painter holds at that moment.</summary>
    private sealed class GuideProbe : Component, ITutorial
    {
        public readonly List<(string Action, Texture2D? InHands)> heard = new();

        public Prefab? arrowTemplate => null;

        /// <summary>
        /// Reads the hands during the call, so the list keeps the state of that moment even if the
        /// texture changes later in the same walk. It needs a live Player_AI.Instance that already
        /// has its hands picture.
        /// </summary>
        public void Action(string name) => heard.Add((name, Player_AI.Instance!.pictureInHands!.texture));
    }

    private sealed class SavesProbe : Component, ISavedPictures
    {
        public Action? loaded;

        public void Loads() => loaded?.Invoke();
    }

    /// <summary>
    /// The canvas and the question text are created in the rig's own build callback. Carrying is
    /// expressed only through clearPicture: a cleared canvas means the painter has nothing to hang,
    /// whatever texture the easel holds.
    /// </summary>
    private static (GalleryRig Rig, Draw Canvas, Text Question) Make(HeadlessHost h, bool carrying)
    {
        Draw canvas = null!;
        Text question = null!;
        var rig = GalleryRig.Build(h, more: () =>
        {
            canvas = new GameObject("Canvas").AddComponent<Draw>();
            question = GameObject.CreateUI("Question").AddComponent<Text>();
        });
        rig.hud.setPictureText = question;
        canvas.clearPicture = !carrying;
        return (rig, canvas, question);
    }

    /// <summary>
    /// Judges by the horizontal renderer alone, so it suits only pictures shown in that
    /// orientation.
    /// </summary>
    private static bool Shows(Picture p) => p.pictureHorizontalRenderer!.gameObject.activeSelf;

    private static Animator PainterAnimator(GalleryRig rig) => rig.painter.GetComponentInChildren<Animator>()!;

    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    [InlineData(1001, true)]
    public void The_target_counts_as_reached_from_exactly_the_target_and_stays_so(int money, bool reached)
    {
        using var h = new HeadlessHost();
        Text moneyText = null!;
        var rig = GalleryRig.Build(h, more: () => moneyText = GameObject.CreateUI("Money").AddComponent<Text>());
        rig.hud.money = moneyText;
        Assert.Equal(1000, rig.scheduler.target);

        rig.painter.Money = money;
        Assert.Equal(reached, rig.scheduler.targetReached);
        // Falls back below 1000 after the first check: a target reached at 1000 must stay reached
        // with 10 in hand, and one missed at 999 must not become reached.
        rig.painter.Money = 10;

        Assert.Equal(reached, rig.scheduler.targetReached);
        Assert.Equal(10, rig.painter.Money);
        Assert.Equal("钞票 : 10 €", moneyText.text);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void Setting_off_for_a_frame_puts_the_easel_painting_in_the_hands_and_hides_the_easel(bool painted, bool poseBefore, bool poseAfter)
    {
        using var h = new HeadlessHost();
        var rig = GalleryRig.Build(h);
        var painting = painted ? GalleryRig.Painting() : null;
        rig.easel.SetTexture(painting);
        // Sets the pose beforehand to show that an empty easel leaves it alone: the row (false,
        // true, true) keeps a pose that was already on, while a painting turns it on.
        PainterAnimator(rig).SetBool("Picture", poseBefore);

        rig.painter.MoveTo(rig.Frame(1));

        var hands = rig.painter.pictureInHands!;
        Assert.Equal((painted, painting), (Shows(hands), hands.texture));
        Assert.Equal(poseAfter, PainterAnimator(rig).GetBool("Picture"));
        Assert.False(Shows(rig.easel));
        Assert.True(rig.easel.pictureEmpty!.activeSelf);
        // The easel is only hidden; it keeps its texture, which is what lets it show the same
        // painting again later.
        Assert.Same(painting, rig.easel.texture);
    }

    [Fact]
    public void Setting_off_for_the_easel_empties_the_hands_and_the_easel_shows_again_on_arrival()
    {
        using var h = new HeadlessHost();
        var rig = GalleryRig.Build(h);
        var painting = GalleryRig.Painting();
        rig.easel.SetTexture(painting);
        rig.painter.MoveTo(rig.Frame(1));
        h.StepSeconds(0.5);

        rig.painter.MoveTo(rig.easel);
        // Checked before any further frame, so the hands must be emptied inside MoveTo, while the
        // easel stays hidden until the painter gets there.
        Assert.False(Shows(rig.painter.pictureInHands!));
        Assert.False(PainterAnimator(rig).GetBool("Picture"));
        Assert.True(h.StepUntil(() => Shows(rig.easel), 10), "the painter never reached the easel");
        Assert.Same(painting, rig.easel.texture);
    }

    [Theory]
    [InlineData(true, false, "放置绘画?")]
    [InlineData(true, true, "替换图片?")]
    [InlineData(false, true, "edit")]
    [InlineData(false, false, "nothing")]
    public void At_a_frame_the_painter_opens_the_window_that_fits_what_it_carries_and_what_hangs_there(bool carrying, bool hung, string window)
    {
        using var h = new HeadlessHost();
        var (rig, _, question) = Make(h, carrying);
        var frame = rig.Frame(0);
        if (hung)
            frame.SetTexture(GalleryRig.Painting());
        // The easel holds a painting in all four rows, so the "edit" and "nothing" results come
        // from the cleared canvas and not from an empty easel.
        rig.easel.SetTexture(GalleryRig.Painting());

        rig.painter.MoveTo(frame);
        Assert.True(h.StepUntil(() => Vector3.Distance(rig.painter.transform.position, frame.transform.position) <= rig.painter.stopDistance, 20));
        // Being within stopDistance is not yet arrival: the walker reports it a frame after it is
        // first measured in reach, so two more frames are run before looking for the window.
        h.Step(2);

        // The order of the tests matters: without this frame as editedPicture no window counts as
        // open, and the question's text means something only while its object is active. An edited
        // picture with no visible question is the edit window.
        string opened = rig.hud.editedPicture != frame ? "nothing"
            : question.gameObject.activeSelf ? question.text : "edit";
        Assert.Equal(window, opened);
    }

    [Fact]
    public void A_walk_to_the_frame_the_painter_stands_at_opens_the_window_before_the_painting_reaches_the_hands()
    {
        using var h = new HeadlessHost();
        GuideProbe guide = null!;
        Draw canvas = null!;
        var rig = GalleryRig.Build(h, more: () =>
        {
            guide = new GameObject("Guide").AddComponent<GuideProbe>();
            canvas = new GameObject("Canvas").AddComponent<Draw>();
        });
        canvas.clearPicture = false;
        var painting = GalleryRig.Painting();
        rig.easel.SetTexture(painting);
        var frame = rig.Frame(1);
        // Standing on the frame makes the target already in reach, so arrival is handled inside
        // MoveTo and no frame has to be stepped.
        rig.painter.transform.position = frame.transform.position;

        rig.painter.MoveTo(frame);

        // The guide hears SetPicture while the hands are still empty, yet they hold the painting
        // once MoveTo returns. Code that reacts to the arrival therefore can't rely on the hands
        // in this case.
        Assert.Equal(new[] { ("SetPicture", (Texture2D?)null) }, guide.heard);
        Assert.Same(painting, rig.painter.pictureInHands!.texture);
        Assert.False(Shows(rig.easel));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_continued_game_is_restored_once_at_the_start_and_the_flag_is_used_up(int activeLoad, int restores)
    {
        using var h = new HeadlessHost();
        int loads = 0;
        h.Host.Scenes.Register("Level", () =>
        {
            RoomBuilder.Build(GalleryRig.Data());
            new GameObject("Saves").AddComponent<SavesProbe>(s => s.loaded = () => loads++);
        });
        h.Host.Prefs.SetInt("ActiveLoad", activeLoad);

        h.Host.Scenes.LoadSceneNow("Level");
        h.Step(3);
        // Loads runs once if the flag was 1, and the flag reads 0 afterwards in both rows.
        Assert.Equal((restores, 0), (loads, h.Host.Prefs.GetInt("ActiveLoad", 0)));
        Assert.False(Shows(Player_AI.Instance!.pictureInHands!));

        // The second load finds the flag used up, so the count must stay where it was: 1 stays 1
        // and does not become 2.
        h.Host.Scenes.LoadSceneNow("Level");
        h.Step(3);
        Assert.Equal(restores, loads);
    }
}
