/*
 * Pins down what the Escape key closes and in which order: a dialog before the panel under it, an
 * open title panel, the pause menu, or nothing at all. The first tests press the key in the
 * running game through ProgressionRig, on the title and in a level. The last two build bare
 * EscapeKey and EscapeClosable components in an empty host and count calls, to isolate the choice
 * by order and by fade. There a press goes to one open closable, or to whenNothingOpen if there is
 * none.
 */
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Progression;

public class EscapeKeyTests
{
    private static void Escape(ProgressionRig rig) => rig.h.PressKey(KeyCode.Escape);

    [Fact]
    public void On_the_title_with_nothing_open_it_does_nothing()
    {
        using var rig = new ProgressionRig();

        Escape(rig);
        // A second of frames gives a delayed effect, such as a scene change or a request to quit,
        // time to show before the checks.
        rig.h.StepSeconds(1);

        var menu = ProgressionRig.Menu;
        Assert.False(menu._panelSettings!.activeSelf);
        Assert.False(menu._panelContinue!.activeSelf);
        Assert.Equal(GameScenes.Title, rig.ActiveScene);
        Assert.False(rig.h.Host.QuitRequested);
        Assert.Empty(rig.h.Errors);
    }

    public static TheoryData<string> TitlePanels => new() { TitleMenuBuilder.SettingsName, TitleMenuBuilder.LevelsName };

    [Theory]
    [MemberData(nameof(TitlePanels))]
    public void It_closes_the_open_title_panel(string button)
    {
        using var rig = new ProgressionRig();
        var menu = ProgressionRig.Menu;
        var panel = button == TitleMenuBuilder.SettingsName ? menu._panelSettings! : menu._panelContinue!;
        rig.Open(button, panel);

        Escape(rig);

        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void The_confirm_dialog_closes_first_unanswered_then_the_panel_under_it()
    {
        // A saved level is put in place so that the clear-saves question has something to lose.
        // Its key surviving the first press shows that Escape shut the dialog without confirming
        // it.
        using var rig = new ProgressionRig(preferences: () => PlayerPrefs.SetInt(LevelsManager.KeyAvailableLevel, 2));
        var settings = ProgressionRig.Menu._panelSettings!;
        rig.Open(TitleMenuBuilder.SettingsName, settings);
        rig.Click(SettingsPanelBuilder.ClearSavesName);
        var dialog = DialogWindow.Instance!.fade!;

        Escape(rig);
        Assert.False(dialog.active);
        Assert.True(settings.activeSelf);
        Assert.True(PlayerPrefs.HasKey(LevelsManager.KeyAvailableLevel));

        // One press closes one layer, so the settings panel was still open after the first and
        // needs this second one.
        Escape(rig);
        Assert.False(settings.activeSelf);
    }

    [Fact]
    public void In_a_level_it_opens_the_pause_menu_and_closes_it_again()
    {
        using var rig = new ProgressionRig(preferences: () => PlayerPrefs.SetInt(LevelsManager.KeyTutorial, 1));
        LevelsManager.LoadLevel(0);
        rig.WaitFor("Lev_1");
        var pause = LevelUI.Instance!._pausePanel!;

        Escape(rig);
        // The pause menu sets the time scale to 0. The next press must still work in that state,
        // so handling of the key can't depend on scaled time moving on.
        Assert.Equal((true, 0f), (pause.activeSelf, rig.h.Host.Time.timeScale));
        Escape(rig);
        Assert.Equal((false, 1f), (pause.activeSelf, rig.h.Host.Time.timeScale));
    }

    [Fact]
    public void While_the_loading_panel_covers_a_change_it_does_nothing()
    {
        using var rig = new ProgressionRig(preferences: () => PlayerPrefs.SetInt(LevelsManager.KeyTutorial, 1));
        LevelsManager.LoadLevel(0);
        rig.WaitFor("Lev_1");
        var pause = LevelUI.Instance!._pausePanel!;

        // Escape is pressed right after the change is asked for, with no wait between. The pause
        // menu must stay shut and the time scale stay at 1, or the change would go on with time
        // stopped.
        LevelsManager.ToTitle();
        Escape(rig);

        Assert.False(pause.activeSelf);
        Assert.Equal(1f, rig.h.Host.Time.timeScale);
    }

    /// <summary>
    /// With orders 5, 9 and 7 all open, the panel at index 1 closes, as 9 is the highest. With that
    /// one shut, 7 is the highest still open, so index 2 closes. With none open, -1 means that no
    /// panel changes and the fallback runs instead.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 9, 7 }, new[] { true, true, true }, 1)]
    [InlineData(new[] { 5, 9, 7 }, new[] { true, false, true }, 2)]
    [InlineData(new[] { 5, 9, 7 }, new[] { false, false, false }, -1)]
    public void The_open_panel_with_the_highest_order_closes(int[] orders, bool[] open, int closed)
    {
        using var h = new HeadlessHost();
        var panels = new List<GameObject>();
        int fallbacks = 0;
        h.Build(() =>
        {
            new GameObject("Escape").AddComponent<EscapeKey>().whenNothingOpen.AddPersistentListener(() => fallbacks++);
            for (int i = 0; i < orders.Length; i++)
            {
                // Declared inside the loop, so the listener below captures its own panel. One
                // variable shared by the loop would make each listener shut the last panel.
                var panel = new GameObject($"Panel{i}");
                panel.AddComponent<EscapeClosable>(e => e.order = orders[i]).onEscape.AddPersistentListener(() => panel.SetActive(false));
                panel.SetActive(open[i]);
                panels.Add(panel);
            }
        });
        h.Step();

        h.PressKey(KeyCode.Escape);

        // A panel should be active only if it started open and isn't the one chosen. This also
        // catches a press that closes two panels or opens a shut one, and -1 matches no index.
        for (int i = 0; i < panels.Count; i++)
            Assert.Equal(open[i] && i != closed, panels[i].activeSelf);
        Assert.Equal(closed < 0 ? 1 : 0, fallbacks);
    }

    [Fact]
    public void A_panel_with_a_fade_counts_as_open_only_while_its_fade_is()
    {
        using var h = new HeadlessHost();
        Fade fade = null!;
        int closes = 0, fallbacks = 0;
        h.Build(() =>
        {
            var canvas = GameObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            new GameObject("Escape").AddComponent<EscapeKey>().whenNothingOpen.AddPersistentListener(() => fallbacks++);
            var panel = GameObject.CreateUI("Panel", canvas.transform);
            panel.AddComponent<CanvasGroup>();
            fade = panel.AddComponent<Fade>();
            // The closable is given the fade, so the fade's state decides whether the panel counts
            // as open.
            panel.AddComponent<EscapeClosable>(e => e.fade = fade).onEscape.AddPersistentListener(() => closes++);
        });
        h.Step();

        h.PressKey(KeyCode.Escape);
        // The fade hasn't been opened yet, so the press passes the panel by and goes to the
        // fallback.
        Assert.Equal((0, 1), (closes, fallbacks));
        fade.Open();
        h.PressKey(KeyCode.Escape);
        // After Open the same panel takes the press: closes rises to 1 and the fallback count
        // stays where it was. The test steps no frames of its own between Open and the key, so a
        // fade that has only begun to open must count already.
        Assert.Equal((1, 1), (closes, fallbacks));
    }
}
