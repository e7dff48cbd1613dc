/*
 * Plays a level with a painting hung, brings about a moment at which the game may save by itself,
 * and looks in the preference storage for the picture. InLevel does the set-up, and StoredPicture
 * is the evidence, read from the storage and not from the game. Leaving for the title with the
 * setting off has its own test, since there the game asks instead, and the tutorial has one
 * because it has no autosave at all.
 */
using CanvasCoin.Engine;
using TobrinController;
using static CanvasCoin.Game.Tests.Saves.GameRun;

namespace CanvasCoin.Game.Tests.Saves;

/// <summary>
/// The game saves by itself through the save the button makes: after minutes of play, on a win, on
/// leaving for the title (instead of asking) and on quitting; with the setting off it does none of them.
/// </summary>
public sealed class AutosaveTests
{
    public enum Moment
    {
        Minutes,
        Win,
        ToTitle,
        Quit,
    }

    /// <summary>
    /// New for each test case and held outside the game, so it can still be read once the host is
    /// disposed.
    /// </summary>
    private readonly MemoryPreferenceStorage _storage = new();

    private HeadlessHost InLevel(bool autosave)
    {
        var h = GameRun.Start(_storage, seed: 4);
        // Set before the level begins, so the level runs with it from its first frame.
        Autosave.Set(autosave);
        NewGame(h);
        var hud = InterfaceController.Instance!;
        // The picture is put on the easel directly, then named and hung through the confirm window
        // as a player would.
        LevelController.Instance!.mainPictureLink!.SetTexture(SavesRig.Painting(seed: 95, width: 64, height: 40));
        hud.SetPictureConfirmWindow("自己存", Frame(0));
        hud.SetPictureConfirm();
        h.Step(2);
        return h;
    }

    /// <summary>
    /// A missing key and an entry without text both read as "", so "nothing saved" is a single
    /// value.
    /// </summary>
    private string StoredPicture() => _storage.Saved.TryGetValue(SaveKeys.Picture(0), out var v) ? v.Text ?? "" : "";

    private static string Toast => NotificationsService.Instance!.notificationText!.text;

    [Theory]
    [InlineData(Moment.Minutes, true)]
    [InlineData(Moment.Win, true)]
    [InlineData(Moment.ToTitle, true)]
    [InlineData(Moment.Quit, true)]
    [InlineData(Moment.Minutes, false)]
    [InlineData(Moment.Win, false)]
    [InlineData(Moment.Quit, false)]
    public void A_hung_painting_is_saved_by_itself_when_autosave_is_on(Moment moment, bool autosave)
    {
        var h = InLevel(autosave);
        try
        {
            switch (moment)
            {
                case Moment.Minutes:
                    // Half the time on a pause does not count.
                    h.Host.Time.timeScale = 0f;
                    h.StepSeconds(Autosave.IntervalSeconds * 0.6);
                    h.Host.Time.timeScale = 1f;
                    h.StepSeconds(Autosave.IntervalSeconds * 0.6);
                    // 1.2 intervals have passed but only 0.6 in play. If the pause counted, the
                    // picture would be stored by now.
                    Assert.Equal("", StoredPicture());
                    // Brings the time in play to 0.6 + 0.5 = 1.1 intervals, just past the one that
                    // is due.
                    h.StepSeconds(Autosave.IntervalSeconds * 0.5);
                    break;
                case Moment.Win:
                    LevelsManager.ChangeLevel();
                    break;
                case Moment.ToTitle:
                    LevelUI.Instance!.ToMenu();
                    StepUntil(h, () => h.Host.Scenes.GetActiveScene().name == GameScenes.Title, "the level was not left");
                    Assert.False(DialogWindow.Instance!.IsOpen);
                    break;
                case Moment.Quit:
                    h.Host.Quit();
                    // Nothing can be stepped after this, so the save must be complete when
                    // quitting returns; the case checks it here and skips the common checks. The
                    // finally block then disposes the host a second time.
                    h.Dispose();
                    Assert.Equal(autosave, StoredPicture().Length > 0);
                    return;
            }
            if (autosave)
            {
                StepUntil(h, () => StoredPicture().Length > 0, "nothing was saved");
                // Told, but not over the end card, whose button the toast would cover.
                if (moment != Moment.Win)
                    StepUntil(h, () => Toast == SavesLevel1.SavedToast, "no toast of the save");
                else
                    Assert.True(LevelEndCard.Instance!.goOn!.IsInteractable() && Toast != SavesLevel1.SavedToast);
            }
            else
            {
                // Gives an unwanted save a second to show up before the storage is called empty.
                h.StepSeconds(1);
                Assert.Equal("", StoredPicture());
            }
            Assert.Empty(h.Errors);
        }
        finally
        {
            h.Dispose();
        }
    }

    [Fact]
    public void With_autosave_off_leaving_with_unsaved_work_still_asks()
    {
        using var h = InLevel(autosave: false);

        LevelUI.Instance!.ToMenu();
        h.Step(12);

        Assert.True(DialogWindow.Instance!.IsOpen);
        // Compared through the text's key, so the test does not depend on the wording.
        Assert.Equal(Texts.Get(LevelUI.LeaveQuestionKey), DialogWindow.Instance.description!.text);
    }

    [Fact]
    public void The_tutorial_is_never_saved_by_itself()
    {
        // Level -1 is the tutorial. This rig is not given _storage, so the picture is looked up
        // through PlayerPrefs below.
        using var rig = Hud.LevelRig.Open(level: -1);
        rig.Hang(rig.Frame(0), Orientation.Horizontal);

        // Twice the interval with a painting hung, which in a normal level would be enough for a
        // save.
        rig.H.StepSeconds(Autosave.IntervalSeconds * 2);

        Assert.Null(Autosave.Instance);
        Assert.Equal("", PlayerPrefs.GetString(SaveKeys.Picture(0), ""));
    }
}
