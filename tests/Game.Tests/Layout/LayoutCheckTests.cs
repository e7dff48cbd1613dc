/*
 * Brings up one screen after another and hands each to a TextFit, whose Problems list fills as the
 * test goes on and is asserted on only in Finish. Check with just a name looks at what is on the
 * screen; with a widget and texts it tries those texts in that widget. The three theories cover
 * the title menu, a level and the tutorial, the level once for each game mode too. Order matters:
 * TextFit.Use comes before the first check, and a panel is opened and stepped before it is checked
 * and closed before the next one.
 */
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Hud;
using CanvasCoin.Game.Tests.Progression;
using CanvasCoin.Game.Tests.Tastes;
using TobrinController;

namespace CanvasCoin.Game.Tests.Layout;

/// <summary>
/// Walks every screen and panel in each language, measured with the bundled font, and fails on any
/// text that overflows its box or has a character the font cannot draw. Texts given to a widget at run
/// time (toasts, questions, remarks, tutorial steps) are tried in their widget one by one.
/// </summary>
public sealed class LayoutCheckTests
{
    public static TheoryData<string> Languages => [.. TextContent.Languages];

    /// <summary>Texts shown as toasts: by their key's area, and "toast." for any new one.</summary>
    private static readonly string[] ToastKeys =
        ["toast.", "saves.", "export.", "screenshot.", "hud.empty_frame", "settings.cleared", "artbook.trimmed.", "artbook.not_kept"];

    /// <summary>
    /// Texts.Current is read when this is called, so the call must come after the test has set its
    /// language.
    /// </summary>
    private static IEnumerable<string> TextsOf(Func<string, bool> key) =>
        Texts.Current.Keys.Where(key).Select(Texts.Current.Get);

    /// <summary>
    /// A property and not a field, so the titles are looked up again in the language of the running
    /// test. A static field would keep those of the first one.
    /// </summary>
    private static IEnumerable<string> FrameTitles => TextsOf(k => k.StartsWith("frame.", StringComparison.Ordinal));

    /// <summary>
    /// Has to be the last call of a test, since problems found by the checks fail nothing until
    /// here. It also fails on log entries of level Warn or above that mention " text".
    /// </summary>
    private static void Finish(TextFit fit, HeadlessHost h)
    {
        Assert.True(fit.Problems.Count == 0, string.Join("\n", fit.Problems));
        Assert.DoesNotContain(h.Logs, l => l.Level >= LogLevel.Warn && l.Message.Contains(" text"));
    }

    [Theory, MemberData(nameof(Languages))]
    public void The_title_its_panels_the_art_book_the_loading_screen_and_the_toasts_fit(string language)
    {
        using var rig = new ProgressionRig(preferences: () =>
        {
            PlayerPrefs.SetString(LanguageSetting.Key, language);
            PlayerPrefs.SetInt(SaveKeys.ContinueButtonActive, 1);
        });
        // Switches the font before the first check; a check made earlier would measure with
        // another font.
        TextFit.Use(rig.h);
        var fit = new TextFit();
        var menu = ProgressionRig.Menu;
        fit.Check("title");
        rig.Click(GameModeSwitchBuilder.ButtonName(GameMode.Tastes));
        var renown = GameObject.Find(TitleMenuBuilder.RenownName)!.GetComponent<Text>()!;
        rig.h.Step();
        fit.Check("title in the tastes mode");
        CheckRenown(fit, rig.h, "renown on the title", renown);
        // Back to the classic mode, so that the panels below are not checked in the tastes mode by
        // accident.
        rig.Click(GameModeSwitchBuilder.ButtonName(GameMode.Classic));

        rig.Open(TitleMenuBuilder.LevelsName, menu._panelContinue!);
        fit.Check("level list");
        // Closed before the next panel opens, so that a problem is reported under the name of the
        // screen it belongs to.
        menu.HidePanelContinue();

        var book = GameObject.FindObjectOfType<ArtBookPanel>(includeInactive: true)!;
        rig.Open(TitleMenuBuilder.ArtBookName, book.gameObject);
        fit.Check("art book");
        book.Close();

        rig.Open(TitleMenuBuilder.SettingsName, menu._panelSettings!);
        fit.Check("settings");
        rig.Click(SettingsPanelBuilder.ClearSavesName);
        // The dialog is opened by a real question, which leaves its description widget on the
        // screen for the other questions to be tried in.
        Assert.True(rig.h.StepUntil(() => DialogWindow.Instance!.IsOpen, 1));
        fit.Check("clear saves question");
        // Texts whose key ends in "_question" are tried as they stand. The two that name a
        // painting are also tried with titles filled in.
        fit.Check("questions", DialogWindow.Instance!.description!,
            [.. TextsOf(k => k.EndsWith("_question", StringComparison.Ordinal)),
             .. FrameTitles.Concat(LongTitles.Breakable).Select(t => Texts.Format("picture.remove_question", t)),
             .. LongTitles.Breakable.Select(t => Texts.Format("artbook.delete_question", t))]);
        // Cancelled and not confirmed, so the saves are not cleared in the middle of the walk.
        rig.Click(DialogBuilder.CancelName);

        var toast = NotificationsService.Instance!.notificationText!;
        // A path of a realistic length. Its "晨光" is the part replaced by each long title below.
        string longPath = Path.Combine(Path.GetTempPath(), "canvas-and-coin", "pictures", "晨光 2026-12-30 04-10-00.png");
        // Filled as the game fills them: a count and a painting's title of a good length.
        var toasts = Texts.Current.Keys.Where(k => ToastKeys.Any(p => k.StartsWith(p, StringComparison.Ordinal)));
        // Each toast gets the same two values, 300 and a painting's name, whichever of them its
        // text uses. A toast whose key starts with none of the ToastKeys is not tried here.
        fit.Check("toasts", toast, [.. toasts.Select(k => Texts.Format(k, 300, Texts.Format("demo.painting_name", 12))),
            PictureExport.SavedTo + longPath, .. LongTitles.Breakable.Select(t => PictureExport.SavedTo + longPath.Replace("晨光", t))]);

        // Left until last, as the loading screen goes up over everything checked before it.
        Loading.Fullscreen();
        Assert.True(rig.h.StepUntil(() => ProgressionRig.LoadingPanel.alpha > 0.99f, 1));
        fit.Check("loading");
        Finish(fit, rig.h);
    }

    /// <summary>
    /// Pairs each language with each mode in GameModes.Names, so two of each would give four cases,
    /// and a new mode is covered with no change here.
    /// </summary>
    public static TheoryData<string, GameMode> LanguagesAndModes
    {
        get
        {
            var data = new TheoryData<string, GameMode>();
            foreach (var language in TextContent.Languages)
                foreach (var (mode, _) in GameModes.Names)
                    data.Add(language, mode);
            return data;
        }
    }

    /// <summary>A brief of the longest wish offered, taken, asked about under the longest titles, handed over and missed.</summary>
    private static void CheckCommission(TextFit fit, LevelRig rig)
    {
        // Flags joined into one value, so that a single taste has to name three colours.
        var longest = ColourFamily.Dark | ColourFamily.Purple | ColourFamily.Yellow;
        // Both values of busy with both orientations make four briefs. ToList builds them once, so
        // the two loops below use the same objects.
        var briefs = new[] { true, false }.SelectMany(busy => new[] { Orientation.Vertical, Orientation.Horizontal }
            .Select(o => new Commission(new BuyerTaste(longest, busy, o), 99999, 99999, Commission.LongestSeconds))).ToList();
        var desk = CommissionDesk.Instance!;
        var dialog = DialogWindow.Instance!;
        foreach (var brief in briefs)
        {
            // The offer is asked in the shared dialog, so each one is dismissed and given half a
            // second before the next is made.
            Assert.True(desk.Offer(brief));
            rig.H.StepSeconds(0.5);
            fit.Check("commission offer");
            dialog.Dismiss();
            rig.H.StepSeconds(0.5);
        }
        foreach (var brief in briefs)
        {
            // Takes the brief directly, without the dialog, so that only the card is measured.
            desk.Take(brief);
            rig.H.Step();
            fit.Check("commission card");
        }
        // Hanging a painting while a brief is taken brings up the question of handing it over, so
        // this must come after the loop that takes the briefs.
        GalleryEvents.Raise(PaintingEventKind.Hung, rig.Frame(1), 0, "");
        rig.H.StepSeconds(0.5);
        fit.Check("commission question");
        fit.Check("commission question", dialog.description!, [.. FrameTitles.Concat(LongTitles.Breakable).Select(t => Texts.Format("commission.deliver_question", t))]);
        // Its answers keep clear of the buttons' rounded ends, not only of their edges.
        foreach (var button in new[] { dialog.confirmButton!, dialog.cancelButton! })
        {
            var label = button.GetComponentInChildren<Text>()!;
            // The width left once LabelEnds is taken off both sides: a button 200 wide with ends
            // of 20 has room for 160. The check below allows one more for rounding.
            float room = button.rectTransform.rectSize.X - 2 * DialogWindow.LabelEnds;
            Assert.True(label.preferredWidth <= room + 1f, $"\"{label.text}\" is {label.preferredWidth:0} wide in {room:0} between its button's ends");
        }
        // Joins each like with each miss, sorts the pairs by their length in the current language
        // and keeps the three longest. Splitting at the space relies on neither word holding one.
        // Length is counted in characters, not in drawn width.
        var words = TasteLines.Sides.SelectMany(s => s.Likes).SelectMany(l => TasteLines.Sides.SelectMany(s => s.Misses).Select(m => l + " " + m))
            .OrderByDescending(w => Texts.Current.FromData(w.Split(' ')[0]).Length + Texts.Current.FromData(w.Split(' ')[1]).Length).Take(3);
        fit.Check("commission toasts", NotificationsService.Instance!.notificationText!,
            [.. words.Select(w => Texts.Format("commission.delivered", 99999, string.Join(" ", w.Split(' ').Select(Texts.Current.FromData)))),
             Texts.Format("commission.missed", CommissionDesk.MissedCost)]);
        // Closes the question, so that the caller goes on with only the sale dialog open.
        dialog.Dismiss();
        rig.H.StepSeconds(0.5);
    }

    /// <summary>The line of every rank at its longest figure, as the line sets itself.</summary>
    private static void CheckRenown(TextFit fit, HeadlessHost h, string screen, Text line)
    {
        // The highest figure of a rank is one below the floor of the next, and the last rank ends
        // at Reputation.Most. Floors of 0, 10 and 25 with a most of 100 would give 9, 24 and 100.
        var tops = Reputation.RankFloors.Skip(1).Select(f => f - 1).Append(Reputation.Most);
        foreach (int figure in tops)
        {
            // Writes the stored figure and steps, so that the line sets its own text; that text is
            // then the one checked.
            PlayerPrefs.SetInt(Reputation.Key, figure);
            h.Step();
            fit.Check(screen, line, [line.text]);
        }
        // Puts the figure back to 0, so that the screens checked afterwards do not carry the
        // highest rank.
        PlayerPrefs.SetInt(Reputation.Key, 0);
        h.Step();
    }

    [Theory, MemberData(nameof(LanguagesAndModes))]
    public void A_level_its_dialogs_the_painting_view_the_sketchbook_the_end_card_and_the_pause_menu_fit(string language, GameMode mode)
    {
        using var rig = LevelRig.Open(language: language, mode: mode);
        TextFit.Use(rig.H);
        var fit = new TextFit();
        var hud = rig.Hud;
        // Five digits, so that the money is measured at a wide figure from the first gallery check
        // on.
        rig.Painter.Money = 99999;
        // The name sets itself by the measure of the font in use, which the check has just put in.
        if (mode == GameMode.Tastes)
            CheckRenown(fit, rig.H, "renown", GameObject.FindObjectOfType<ReputationBadge>()!.line!);
        fit.Check("gallery");

        // The painting is hung before the visit, so that the buyer has something to make an offer
        // for.
        rig.Hang(rig.Frame(1), Orientation.Horizontal);
        var card = rig.Visit(0, 99999, BuyerMood.Buy);
        // The card names a taste's colours with the longest names there are.
        if (mode == GameMode.Tastes)
        {
            // Shown on the badge directly, so the test need not wait for a buyer with such a
            // taste. The text is read back after Show has set it.
            card.tasteBadge!.Show(new BuyerTaste(ColourFamily.Dark | ColourFamily.Purple | ColourFamily.Yellow, true, Orientation.Horizontal));
            fit.Check("taste names on the card", card.tasteBadge.names!, [card.tasteBadge.names!.text]);
        }
        rig.H.Click(card.button!.rectTransform.ScreenRect.center);
        rig.H.StepSeconds(0.5);
        fit.Check("sale dialog");
        fit.Check("buyer remarks", hud.phrase!, [.. BuyerPhrases.Buying.Concat(BuyerPhrases.Positive).Concat(BuyerPhrases.Negative).Select(Texts.Current.Speech)]);
        // Each taste's sign, and its line with the longest colours, the way the badge shows them.
        if (mode == GameMode.Tastes)
            fit.Check("taste remarks", hud.phrase!, [.. TasteLines.All().Select(Texts.Current.Speech)]);
        // Runs with the sale dialog still open. The taste lines checked next belong to that
        // dialog, so the HUD closes it only after them.
        if (mode == GameMode.Tastes)
            CheckCommission(fit, rig);
        if (mode == GameMode.Tastes)
            foreach (bool busy in new[] { true, false })
            {
                // Both paces are tried, as the sign and the line are set from the whole taste.
                hud.saleTaste!.Show(new BuyerTaste(ColourFamily.Dark | ColourFamily.Purple | ColourFamily.Yellow, busy, Orientation.Horizontal));
                fit.Check("taste sign", hud.saleTaste.pace!, [hud.saleTaste.pace!.text]);
                fit.Check("taste line", hud.saleTaste.line!, [hud.saleTaste.line!.text]);
            }
        hud.CloseDialog();
        // The dialog sets each title as the game does: the card asked about a painting of every name.
        foreach (var title in FrameTitles.Concat(LongTitles.Breakable))
        {
            // The dialog takes the painting's title from the name of the frame's object, so the
            // name is changed before it opens. Opening it anew for each title lets it lay that
            // title out itself.
            rig.Frame(1).gameObject.name = title;
            rig.H.Step();
            hud.ShowDialogWindow(card.buyer!, rig.Frame(1));
            rig.H.Step();
            fit.Check("sale dialog of a long title");
            hud.CloseDialog();
        }

        // Hanging and editing use the same panel in two states, so it is checked once in each.
        hud.SetPictureConfirmWindow(Player_AI.ReplaceQuestion, rig.Frame(1));
        rig.H.StepSeconds(0.5);
        fit.Check("hang a painting");
        fit.Check("hang questions", hud.setPictureText!, [Player_AI.PlaceQuestion, Player_AI.ReplaceQuestion]);
        fit.Check("name field", hud.setPictureNameField!.textComponent!, LongTitles.All);
        hud.EditPicture(rig.Frame(1));
        rig.H.StepSeconds(0.5);
        fit.Check("edit a picture");
        // Closes the panel before the painting view opens and is checked.
        rig.Click(SetPicturePanelBuilder.EditCancelName);
        rig.H.StepSeconds(0.5);

        rig.OpenPainting();
        // The tools are brought out so that their labels are measured too, and count in the search
        // for doubles below.
        hud.ShowToolsPanel();
        rig.H.StepSeconds(0.5);
        fit.Check("painting view");
        // Two buttons of one view under one word would leave the player guessing which does what.
        var labels = hud.drawingCanvas!.GetComponentsInChildren<Button>()
            .Select(b => b.GetComponentInChildren<Text>()?.text ?? "").Where(t => t.Length > 0).ToList();
        // Equal only when no label appears twice: two buttons reading "Save" leave one distinct
        // label against two. Buttons without text were left out above.
        Assert.Equal(labels.Distinct().Order(), labels.Order());
        hud.HidePanelDrawing();

        var book = GameObject.FindObjectOfType<Sketchbook>(includeInactive: true)!;
        book.Open();
        rig.H.StepSeconds(0.5);
        fit.Check("sketchbook");
        book.Close();

        // Sales under the longest titles a player can type, then the card under every level's name.
        var sold = rig.Frame(0);
        foreach (var title in LongTitles.All)
        {
            rig.Hang(sold, Orientation.Horizontal);
            sold.gameObject.name = title;
            // One sale for each title, all in the same frame. They are raised in the order of
            // LongTitles.All because the tiles are matched to the titles by index further down.
            GalleryEvents.Raise(PaintingEventKind.Sold, sold, 99999, "");
        }
        // A bare Level with only its name changed stands for each level in turn, so none of them
        // has to be loaded.
        var level = new GameObject("Level").AddComponent<Level>();
        var end = LevelEndCard.Instance!;
        foreach (var name in TextsOf(k => k.StartsWith("level.lev_", StringComparison.Ordinal)))
        {
            level.name = name;
            // The callback does nothing, so the card leads nowhere and can be shown again with the
            // next name.
            end.Show(level, () => { });
            rig.H.StepSeconds(0.3);
            fit.Check("level end card");
        }
        // Each title reads at the default window's size, and shows whole under the pointer.
        for (int i = 0; i < LongTitles.All.Length; i++)
        {
            var tile = end.tiles[i];
            // The size on a 1080-high screen, scaled to a 720-high window: 27 px becomes 18.
            Assert.True(tile.title.fontSize * 720f / 1080f >= TextFit.ReadableAt720, $"\"{tile.title.text}\" in {tile.title.fontSize} px letters");
            rig.H.MovePointer(tile.root.rectTransform.ScreenRect.center);
            rig.H.Step();
            // Any enabled text may be the one that shows the title whole, be it the tile's own or
            // one brought up by the pointer.
            Assert.Contains(GameObject.FindObjectsOfType<Text>(), t => t.enabled && TextFit.Words(t.text) == TextFit.Words(LongTitles.All[i]));
            fit.Check("level end card under the pointer");
        }
        fit.Check("level end verdicts", end.verdict!, TextsOf(k => k.StartsWith("levelend.verdict", StringComparison.Ordinal)));
        if (mode == GameMode.Tastes)
        {
            string stars = CriticTour.StarLine(3);
            fit.Check("the critic's review", end.verdict!, [.. FrameTitles.Concat(LongTitles.All).Select(t => Texts.Format("critic.review", stars, t, stars))]);
            fit.Check("the critic's toasts", NotificationsService.Instance!.notificationText!,
                [Texts.Get("critic.arrives"), .. FrameTitles.Concat(LongTitles.All).Select(t => Texts.Format("critic.stop", t, stars))]);
        }
        fit.Check("level end prices", end.money!, [Texts.Format("levelend.money", 99999, 99999)]);
        // Hidden so that its texts are not measured again as part of the pause menu.
        end.panel!.SetActive(false);

        LevelUI.Instance!.ShowPauseMenu();
        rig.H.Step(2);
        fit.Check("pause menu");
        Finish(fit, rig.H);
    }

    [Theory, MemberData(nameof(Languages))]
    public void The_tutorial_steps_and_remarks_fit(string language)
    {
        using var h = new HeadlessHost(seed: 2);
        // Set before the context is loaded and the scene is built, so that both find the language
        // in place.
        PlayerPrefs.SetString(LanguageSetting.Key, language);
        var context = GameContext.Load(new GameOptions { Offline = true }, h.Host.Log);
        h.Build(() =>
        {
            // The toasts and the dialog are built ahead of the level, so that their Instance is
            // there when the level starts.
            ToastBuilder.Build();
            DialogBuilder.Build();
            LevelSceneBuilder.Build(context, context.Levels.Tutorial);
        });
        h.StepSeconds(1);
        TextFit.Use(h);
        var fit = new TextFit();
        var tutorial = CanvasCoin.Game.Tutorial.Instance!;
        fit.Check("tutorial");
        // The steps are tried in the widget one after another, which spares playing the lesson
        // through.
        fit.Check("tutorial steps", tutorial.taskText!, TutorialLesson.Steps.Select(s => s.Text));
        // FinalText is shown in the same widget as the remarks but is not one of Remarks, so it is
        // added by hand.
        fit.Check("tutorial remarks", tutorial.congratulationText!, [.. TutorialLesson.Remarks, CanvasCoin.Game.Tutorial.FinalText]);
        Finish(fit, h);
    }
}
