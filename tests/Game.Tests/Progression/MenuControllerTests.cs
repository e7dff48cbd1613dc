/*
 * Plays the title menu in a headless host through ProgressionRig: a test builds the rig, clicks
 * widgets by name, then reads back the scene, preferences, dialog, toast or log. Preferences that
 * should shape the menu's start go through the constructor callback, which runs before the title
 * is built; values set later are seen just by code that reads them afterwards. The rig must exist
 * before ProgressionRig.Menu, Configuration or Music is used, because these read static instances.
 * rig.Loaded lists the scenes built so far, title first, so comparing it whole also shows that no
 * extra scene was loaded.
 */
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Progression;

public class MenuControllerTests
{
    /// <summary>
    /// Searched for again on each access, by path from the root of the levels panel, so it follows
    /// the current menu. The search has to return the button while it is inactive too, since the
    /// first test reads activeSelf as false.
    /// </summary>
    private static GameObject ContinueButton => ProgressionRig.Menu.levelsParent!.root
        .Find($"MainColumn/{MenuController.ContinueButtonName}")!.gameObject;

    /// <summary>
    /// The stored value counts as a flag just when it is exactly 1: a missing key, 0 and 2 leave
    /// the button hidden.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_menu_starts_behind_a_lowered_loading_panel_with_continue_only_for_a_saved_game(int? saved, bool shown)
    {
        using var rig = new ProgressionRig(preferences: () =>
        {
            // A leftover load request from an earlier run, which entering the title has to reset
            // to 0.
            PlayerPrefs.SetInt(SaveKeys.ActiveLoad, 1);
            if (saved is { } s)
                PlayerPrefs.SetInt(SaveKeys.ContinueButtonActive, s);
        });

        Assert.False(Loading.IsShown);
        Assert.Equal(shown, ContinueButton.activeSelf);
        // The default of -1 tells a key that was reset to 0 from one that was deleted.
        Assert.Equal(0, PlayerPrefs.GetInt(SaveKeys.ActiveLoad, -1));
        Assert.Same(GameSounds.MenuTheme, ProgressionRig.Music.clip);
        Assert.True(ProgressionRig.Music.isPlaying);
        Assert.Equal(8, ProgressionRig.Menu.levelsParent!.childCount);
        Assert.Empty(rig.h.Errors);
    }

    /// <summary>
    /// A missing volume starts at 0.5, while a stored 0 must stay 0 and not be taken for missing.
    /// In the second row music at 0.3 has no cross-out and sound at 0 has one, so the two channels
    /// are also shown to be independent.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0.5f, 0.5f)]
    [InlineData(0.3f, 0f, 0.3f, 0f)]
    [InlineData(0f, 1f, 0f, 1f)]
    public void The_sliders_start_at_the_stored_volumes_with_their_cross_outs_matching(float? music, float? sound, float musicShown, float soundShown)
    {
        using var rig = new ProgressionRig(preferences: () =>
        {
            if (music is { } m)
                PlayerPrefs.SetFloat("MusicVolume", m);
            if (sound is { } s)
                PlayerPrefs.SetFloat("SoundVolume", s);
        });
        var menu = ProgressionRig.Menu;

        Assert.Equal(musicShown, menu._sliderMusic!.value);
        Assert.Equal(soundShown, menu._sliderSound!.value);
        Assert.Equal(musicShown == 0f, menu._imageMusicCrossOut!.activeSelf);
        Assert.Equal(soundShown == 0f, menu._imageSoundCrossOut!.activeSelf);
        Assert.Equal(musicShown, ProgressionRig.Configuration.MusicVolume);
        Assert.Equal(soundShown, ProgressionRig.Configuration.SoundsVolume);
    }

    public static TheoryData<string> Channels => new() { "music", "sound" };

    /// <summary>
    /// Picks the widgets of one channel so that one test body covers both. Stored is a delegate and
    /// reads the configuration anew at each call, while the slider and cross-out belong to the menu
    /// that is up now, so call this after the rig is built.
    /// </summary>
    private static (string Mute, Slider Slider, GameObject CrossOut, Func<float> Stored) Channel(string which)
    {
        var menu = ProgressionRig.Menu;
        return which == "music"
            ? (SettingsPanelBuilder.MusicMuteName, menu._sliderMusic!, menu._imageMusicCrossOut!, () => ProgressionRig.Configuration.MusicVolume)
            : (SettingsPanelBuilder.SoundMuteName, menu._sliderSound!, menu._imageSoundCrossOut!, () => ProgressionRig.Configuration.SoundsVolume);
    }

    /// <summary>
    /// Unmuting goes to the default and not to the volume before the mute: from 0.8 the clicks give
    /// 0, then 0.5, then 0 again. Starting at 0.8 is what tells the two apart, as a start at 0.5
    /// would pass either way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Channels))]
    public void The_mute_button_silences_and_then_restores_the_default_volume(string which)
    {
        using var rig = new ProgressionRig(preferences: () =>
        {
            PlayerPrefs.SetFloat("MusicVolume", 0.8f);
            PlayerPrefs.SetFloat("SoundVolume", 0.8f);
        });
        // The mute buttons sit on the settings panel, so the panel must have faded in and take the
        // pointer before the first click.
        rig.Open(TitleMenuBuilder.SettingsName, ProgressionRig.Menu._panelSettings!);
        var (mute, slider, crossOut, stored) = Channel(which);

        rig.Click(mute);
        Assert.Equal((0f, true, 0f), (slider.value, crossOut.activeSelf, stored()));
        rig.Click(mute);
        Assert.Equal((0.5f, false, 0.5f), (slider.value, crossOut.activeSelf, stored()));
        rig.Click(mute);
        Assert.Equal((0f, true, 0f), (slider.value, crossOut.activeSelf, stored()));
    }

    /// <summary>
    /// The cross-out depends on exact zero: 0.01 already hides it.
    /// </summary>
    [Theory]
    [InlineData("music", 0f, true)]
    [InlineData("music", 0.01f, false)]
    [InlineData("sound", 0f, true)]
    [InlineData("sound", 1f, false)]
    public void A_slider_at_zero_shows_its_cross_out_and_any_other_value_hides_it(string which, float value, bool crossed)
    {
        using var rig = new ProgressionRig();
        var (_, slider, crossOut, stored) = Channel(which);
        // No row uses 0.4, so the assignment below is a real change in each of them, and the log
        // line it leaves cannot satisfy the check at the end.
        slider.value = 0.4f;

        slider.value = value;

        Assert.Equal(crossed, crossOut.activeSelf);
        Assert.Equal(value, stored());
        // The number is written in the invariant culture, so 0.01 must be logged as
        // "MusicVolumeChange: 0.01" even where the decimal sign is a comma.
        string label = which == "music" ? "MusicVolumeChange: " : "SoundVolumeChange: ";
        Assert.Contains(rig.h.Logs, l => l.Message == label + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The tutorial question is marked as already offered, so the click starts the level with no
    /// dialog in between.
    /// </summary>
    [Fact]
    public void A_new_game_loads_the_first_level_directly_without_restoring_the_save()
    {
        using var rig = new ProgressionRig(preferences: () =>
        {
            PlayerPrefs.SetInt(LevelsManager.KeyCurrentLevel, 2);
            PlayerPrefs.SetInt(MenuController.KeyTutorialOffered, 1);
        });
        // Set after the rig is built because entering the title resets this key; stored in the
        // callback it would already be 0 before the click.
        PlayerPrefs.SetInt(SaveKeys.ActiveLoad, 1);

        rig.Click(TitleMenuBuilder.NewGameName);
        // A new game changes scene without the loading panel, unlike continue, which raises it.
        Assert.False(Loading.IsShown);
        rig.WaitFor("Lev_1");

        Assert.Equal(0, PlayerPrefs.GetInt(SaveKeys.ActiveLoad));
        // The expected entry has the index stored under KeyCurrentLevel above, although the scene
        // that loads is Lev_1.
        Assert.Same(LevelsManager.levels[2], LevelsManager.currentLevel);
        Assert.Equal(new[] { GameScenes.Title, "Lev_1" }, rig.Loaded);
    }

    /// <summary>
    /// Both answers count as having been asked: confirm leads to the tutorial, cancel to Lev_1, and
    /// after either one the second new game goes straight to Lev_1.
    /// </summary>
    [Theory]
    [InlineData(DialogBuilder.ConfirmName, LevelsManager.TutorialScene)]
    [InlineData(DialogBuilder.CancelName, "Lev_1")]
    public void The_first_new_game_offers_the_tutorial_once(string answer, string scene)
    {
        using var rig = new ProgressionRig();

        rig.Click(TitleMenuBuilder.NewGameName);
        rig.h.Step(12);
        Assert.True(DialogWindow.Instance!.IsOpen);
        Assert.Equal(Texts.Get(MenuController.TutorialQuestionKey), DialogWindow.Instance.description!.text);
        Assert.Equal(["教程", "跳过"], DialogLabels());
        // Nothing may load while the question is open; the scene is chosen by the answer.
        Assert.Equal(new[] { GameScenes.Title }, rig.Loaded);
        rig.Click(answer);
        rig.WaitFor(scene);
        Assert.Equal(new[] { GameScenes.Title, scene }, rig.Loaded);

        // Back on the title, a new game starts the first level without asking again.
        LevelsManager.ToTitle();
        rig.WaitFor(GameScenes.Title);
        rig.h.Step(12);
        rig.Click(TitleMenuBuilder.NewGameName);
        rig.h.Step(12);
        Assert.False(DialogWindow.Instance!.IsOpen);
        rig.WaitFor("Lev_1");

        // The next question is answered with the dialog's own words again.
        DialogWindow.Instance.Open("?", () => { }, null);
        Assert.Equal(["确定", "取消"], DialogLabels());
    }

    /// <summary>
    /// Confirm label first, cancel label second. Inactive children are included, so the texts can
    /// be read whether or not the labels are showing.
    /// </summary>
    private static string[] DialogLabels() =>
        [.. new[] { DialogWindow.Instance!.confirmButton!, DialogWindow.Instance.cancelButton! }
            .Select(b => b.GetComponentInChildren<Text>(includeInactive: true)!.text)];

    /// <summary>
    /// Escape is neither answer: it starts no level and does not mark the tutorial as offered.
    /// Cancel, by contrast, starts Lev_1.
    /// </summary>
    [Fact]
    public void Escape_on_the_tutorial_question_backs_out_to_the_title_and_the_next_new_game_asks_again()
    {
        using var rig = new ProgressionRig();

        rig.Click(TitleMenuBuilder.NewGameName);
        rig.h.Step(12);
        Assert.True(DialogWindow.Instance!.IsOpen);
        rig.h.PressKey(KeyCode.Escape);
        // Long enough for a level started by mistake to load and show up in rig.Loaded.
        rig.h.StepSeconds(2);

        Assert.False(DialogWindow.Instance!.IsOpen);
        Assert.False(Loading.IsShown);
        Assert.Equal(GameScenes.Title, rig.ActiveScene);
        Assert.Equal(new[] { GameScenes.Title }, rig.Loaded);

        rig.Click(TitleMenuBuilder.NewGameName);
        rig.h.Step(12);
        Assert.True(DialogWindow.Instance!.IsOpen);
        rig.Click(DialogBuilder.CancelName);
        rig.WaitFor("Lev_1");
        Assert.Empty(rig.h.Errors);
    }

    /// <summary>
    /// KeyTutorialOffered is left unset here, so it is completion alone that suppresses the
    /// question.
    /// </summary>
    [Fact]
    public void A_completed_tutorial_is_not_offered()
    {
        using var rig = new ProgressionRig(preferences: () => PlayerPrefs.SetInt(LevelsManager.KeyTutorial, 1));

        rig.Click(TitleMenuBuilder.NewGameName);
        rig.h.Step(12);

        Assert.False(DialogWindow.Instance!.IsOpen);
        rig.WaitFor("Lev_1");
    }

    /// <summary>
    /// The saved number counts from zero, so 2 opens Lev_3. Out of range values go to the nearest
    /// end: -5 opens Lev_1 and 40 opens Lev_5.
    /// </summary>
    [Theory]
    [InlineData(2, "Lev_3")]
    [InlineData(-5, "Lev_1")]
    [InlineData(40, "Lev_5")]
    public void Continue_restores_the_saved_level_and_a_level_outside_the_catalogue_is_clamped(int saved, string scene)
    {
        using var rig = new ProgressionRig(preferences: () =>
        {
            PlayerPrefs.SetInt(SaveKeys.ContinueButtonActive, 1);
            PlayerPrefs.SetInt(SaveKeys.CurrentLevel, saved);
            PlayerPrefs.SetInt(LevelsManager.KeyTutorial, 1);
        });

        rig.Click(MenuController.ContinueButtonName);
        // Read before the scene changes: continue leaves the load request at 1 for the level,
        // where a new game sets it to 0.
        Assert.Equal(1, PlayerPrefs.GetInt(SaveKeys.ActiveLoad));
        Assert.True(Loading.IsShown);
        rig.WaitFor(scene);

        Assert.Empty(rig.h.Errors);
    }

    /// <summary>
    /// Three rows for each of the two keys: a missing key switched off, a stored 0 switched on, and
    /// a stored 1 clicked on again, which must leave it on.
    /// </summary>
    public static TheoryData<string, int?, bool> Switches()
    {
        var data = new TheoryData<string, int?, bool>();
        foreach (var key in new[] { OnlineTime.Key, Autosave.Key })
        {
            data.Add(key, null, false);
            data.Add(key, 0, true);
            data.Add(key, 1, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void An_on_off_switch_shows_the_stored_choice_and_keeps_a_new_one(string key, int? stored, bool on)
    {
        var (onName, offName) = key == OnlineTime.Key
            ? (SettingsPanelBuilder.OnlineTimeOnName, SettingsPanelBuilder.OnlineTimeOffName)
            : (SettingsPanelBuilder.AutosaveOnName, SettingsPanelBuilder.AutosaveOffName);
        using var rig = new ProgressionRig(preferences: () =>
        {
            if (stored is { } s)
                PlayerPrefs.SetInt(key, s);
        });
        rig.Open(TitleMenuBuilder.SettingsName, ProgressionRig.Menu._panelSettings!);
        // A null compared with 0 is unequal, so a missing key expects the on button lit; just a
        // stored 0 expects the off button.
        Assert.Equal(stored != 0, Lit(onName));
        Assert.Equal(stored == 0, Lit(offName));

        rig.Click(on ? onName : offName);

        Assert.Equal(on, key == OnlineTime.Key ? OnlineTime.Allowed : Autosave.On);
        Assert.Equal(on, Lit(onName));
        Assert.Equal(!on, Lit(offName));
        Assert.Empty(rig.h.Errors);
    }

    /// <summary>
    /// Judges a switch by its background alone, as an exact match with the first colour of the
    /// primary look. A change to how the chosen button is marked has to be made here as well.
    /// </summary>
    private static bool Lit(string button) =>
        GameObject.Find(button)!.GetComponent<Image>()!.color == GalleryStyle.Colors(ButtonLook.Primary).Item1;

    /// <summary>
    /// Both answers share one body: after a yes the keys are gone and the toast says so, after a no
    /// they remain and the toast stays empty.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clearing_the_saves_asks_first_and_only_a_yes_deletes_every_key(bool confirm)
    {
        using var rig = new ProgressionRig(preferences: () =>
        {
            PlayerPrefs.SetInt(SaveKeys.ContinueButtonActive, 1);
            PlayerPrefs.SetInt(LevelsManager.KeyAvailableLevel, 3);
        });
        rig.Open(TitleMenuBuilder.SettingsName, ProgressionRig.Menu._panelSettings!);

        rig.Click(SettingsPanelBuilder.ClearSavesName);
        Assert.Contains("清除", DialogWindow.Instance!.description!.text);
        // Checked while the dialog is still open, so a deletion made on the first click is caught
        // even in the row that confirms.
        Assert.True(PlayerPrefs.HasKey(LevelsManager.KeyAvailableLevel), "cleared before the answer");
        var dialog = DialogWindow.Instance.fade!.GetComponent<CanvasGroup>()!;
        // The dialog has to finish fading in before its buttons are clicked.
        Assert.True(rig.h.StepUntil(() => dialog.alpha == 1f, 3));
        rig.Click(confirm ? DialogBuilder.ConfirmName : DialogBuilder.CancelName);
        rig.h.Step();

        Assert.Equal(!confirm, PlayerPrefs.HasKey(LevelsManager.KeyAvailableLevel));
        // The test never stores this key, so the cancel row relies on the running title having
        // written it, and the confirm row on nothing writing it back within the step.
        Assert.Equal(!confirm, PlayerPrefs.HasKey("MusicVolume"));
        Assert.Equal(!confirm, PlayerPrefs.HasKey(SaveKeys.ContinueButtonActive));
        Assert.Equal(confirm ? SettingsPanelBuilder.ClearedMessage : "", NotificationsService.Instance!.notificationText!.text);
        // The continue button keeps its place until the menu is entered again.
        Assert.True(ContinueButton.activeSelf);
    }

    /// <summary>
    /// The {0} in a pattern becomes the game's package id. The two patterns holding another
    /// placeholder, {IFS} and {1}, are dropped for the default store page, and a null row keeps the
    /// pattern the menu was built with.
    /// </summary>
    [Theory]
    [InlineData(null, "https://play.google.com/store/apps/details?id=com.canvasandcoin.game")]
    [InlineData("https://store.example/app/{0}/reviews", "https://store.example/app/com.canvasandcoin.game/reviews")]
    [InlineData("https://store.example/${IFS}{0}", "https://play.google.com/store/apps/details?id=com.canvasandcoin.game")]
    [InlineData("https://store.example/{1}", "https://play.google.com/store/apps/details?id=com.canvasandcoin.game")]
    public void Rate_opens_the_store_page_of_the_game(string? pattern, string url)
    {
        using var rig = new ProgressionRig();
        if (pattern is not null)
            ProgressionRig.Menu.storeUrlPattern = pattern;

        rig.Click(TitleMenuBuilder.RateName);

        Assert.Equal(new[] { url }, rig.h.Platform.OpenedUrls);
        Assert.Equal("", NotificationsService.Instance!.notificationText!.text);
    }

    /// <summary>
    /// The refusal comes from the platform at the moment of the click, so the flag can be set after
    /// the title is built.
    /// </summary>
    [Fact]
    public void Rate_with_no_browser_to_open_says_so_in_a_toast()
    {
        using var rig = new ProgressionRig();
        rig.h.Platform.CanOpenUrls = false;

        rig.Click(TitleMenuBuilder.RateName);

        Assert.Equal(Texts.Get(MenuController.NoBrowserKey), NotificationsService.Instance!.notificationText!.text);
    }

    /// <summary>
    /// The host records the request in QuitRequested, which lets the test carry on after the click
    /// and read it.
    /// </summary>
    [Fact]
    public void Quit_logs_and_ends_the_run()
    {
        using var rig = new ProgressionRig();

        rig.Click(TitleMenuBuilder.QuitName);

        Assert.Contains(rig.h.Logs, l => l.Message == "Exit");
        Assert.True(rig.h.Host.QuitRequested);
    }
}
