/*
 * Checks the level list on the title: which buttons can be chosen, how locked ones look and what a
 * click on each kind does. OpenList shows the panel, Buttons reads the LevelButton components in
 * child order, and Locks turns them into a string such as "+++--" that a test can compare at a
 * glance. The locks come from the stored or current unlocked level at the moment the list is
 * shown, so a test must set that value before opening it.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Progression;

public class LevelButtonTests
{
    /// <summary>One character per level button: '+' can be chosen, '-' is locked.</summary>
    private static string Locks() =>
        string.Concat(Buttons().Where(b => b.level is not null).Select(b => b.GetComponent<Button>()!.interactable ? '+' : '-'));

    /// <summary>
    /// Children without a LevelButton, such as the way back, give null and are dropped by OfType,
    /// so an index here is the place among level buttons only.
    /// </summary>
    private static List<LevelButton> Buttons() =>
        ProgressionRig.Menu.levelsParent!.Children.Select(t => t.gameObject.GetComponent<LevelButton>()).OfType<LevelButton>().ToList();

    private static void OpenList(ProgressionRig rig) =>
        rig.Open(TitleMenuBuilder.LevelsName, ProgressionRig.Menu._panelContinue!);

    /// <summary>
    /// The stored value is the highest open index, so 2 opens places 0, 1 and 2. A missing or
    /// negative value still leaves the first level open, a huge one opens all five without
    /// overflow, and giveAll overrides the stored 0.
    /// </summary>
    [Theory]
    [InlineData(2, false, "+++--")]
    [InlineData(null, false, "+----")]
    [InlineData(-7, false, "+----")]
    [InlineData(int.MaxValue, false, "+++++")]
    [InlineData(0, true, "+++++")]
    public void The_list_shows_every_level_then_two_placeholders_then_the_way_back(int? available, bool giveAll, string locks)
    {
        using var rig = new ProgressionRig(giveAll: giveAll, preferences: () =>
        {
            if (available is { } a)
                PlayerPrefs.SetInt(LevelsManager.KeyAvailableLevel, a);
        });
        OpenList(rig);

        Assert.Equal(locks, Locks());
        var buttons = Buttons();
        // A locked level's name fades with its button.
        Assert.Equal(locks, string.Concat(buttons.Take(5).Select(b => b.levelName!.color.a == 1f ? '+' : '-')));
        // And shows its padlock.
        Assert.Equal(locks, string.Concat(buttons.Take(5).Select(b => b.lockIcon!.activeSelf ? '-' : '+')));
        Assert.Equal(LevelsManager.levels.Select(l => l.name), buttons.Take(5).Select(b => b.levelName!.text));
        Assert.All(buttons.Skip(5), b =>
        {
            Assert.Null(b.level);
            Assert.Equal("???", b.levelName!.text);
            Assert.False(b.GetComponent<Button>()!.interactable);
        });
        Assert.Equal(7, buttons.Count);
        var list = ProgressionRig.Menu.levelsParent!;
        Assert.Same(ProgressionRig.Menu.levelsBackButton, list.GetChild(list.childCount - 1));
        Assert.Empty(rig.h.Errors);
    }

    [Fact]
    public void The_locks_are_set_when_the_list_is_shown_and_not_while_it_stays_open()
    {
        using var rig = new ProgressionRig();
        OpenList(rig);
        Assert.Equal("+----", Locks());

        LevelsManager.avalableLevel = 2;
        rig.h.Step();
        Assert.Equal("+----", Locks());

        rig.Click(LevelListBuilder.BackName);
        Assert.False(ProgressionRig.Menu._panelContinue!.activeSelf);
        OpenList(rig);
        Assert.Equal("+++--", Locks());
    }

    /// <summary>
    /// With 2 stored, place 2 is the last open level, place 3 the first locked one and place 5 the
    /// first placeholder after the five levels.
    /// </summary>
    [Theory]
    [InlineData(3, GameScenes.Title, true)]
    [InlineData(2, "Lev_3", false)]
    [InlineData(5, GameScenes.Title, false)]
    public void Only_an_unlocked_button_loads_its_level_and_a_locked_one_says_why(int place, string scene, bool toast)
    {
        using var rig = new ProgressionRig(preferences: () =>
        {
            PlayerPrefs.SetInt(LevelsManager.KeyAvailableLevel, 2);
            PlayerPrefs.SetInt(LevelsManager.KeyTutorial, 1);
        });
        OpenList(rig);

        rig.h.Click(Buttons()[place].rectTransform.ScreenRect.center);
        // Read right after the click, before the second below in which an open level replaces the
        // title scene.
        string said = NotificationsService.Instance!.notificationText!.text;
        rig.h.StepSeconds(1);

        Assert.Equal(scene, rig.ActiveScene);
        // A placeholder is a level still to come, not a locked one.
        Assert.Equal(toast ? Texts.Get(LevelButton.LockedKey) : "", said);
    }
}
