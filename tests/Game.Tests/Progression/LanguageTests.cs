/*
 * Checks that the title is built in the stored language and is rebuilt when the player picks
 * another one. The first test seeds PlayerPrefs before the title exists and reads the button
 * labels; the second clicks the language buttons and watches rig.Loaded, since a change of
 * language loads the title scene again. The stored setting is what carries the choice over from
 * one build of the title to the next.
 */
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Progression;

/// <summary>The language setting on the title's settings panel, and what the title shows in each.</summary>
public sealed class LanguageTests
{
    private static string Label(string widget) =>
        GameObject.Find(widget)!.GetComponentInChildren<Text>(includeInactive: true)!.text;

    /// <summary>
    /// Null stores nothing at all, unlike the empty string, yet both end in Chinese. The padded "
    /// en " must still count as English, while a code without texts such as "fr" falls back.
    /// </summary>
    [Theory]
    [InlineData(null, "新游戏", "设置")]
    [InlineData("zh", "新游戏", "设置")]
    [InlineData("en", "New game", "Settings")]
    [InlineData(" en ", "New game", "Settings")]
    [InlineData("fr", "新游戏", "设置")]
    [InlineData("", "新游戏", "设置")]
    public void The_title_is_built_in_the_stored_language_and_in_Chinese_for_anything_else(string? stored, string newGame, string settings)
    {
        using var rig = new ProgressionRig(preferences: () =>
        {
            if (stored is not null)
                PlayerPrefs.SetString(LanguageSetting.Key, stored);
        });

        Assert.Equal(newGame, Label(TitleMenuBuilder.NewGameName));
        Assert.Equal(settings, Label(TitleMenuBuilder.SettingsName));
        Assert.DoesNotContain(rig.h.Logs, l => l.Level >= LogLevel.Warn && l.Message.Contains("text"));
    }

    [Fact]
    public void Choosing_a_language_rebuilds_the_title_in_it_with_the_settings_still_open_and_remembers_it()
    {
        using var rig = new ProgressionRig();
        rig.Open(TitleMenuBuilder.SettingsName, ProgressionRig.Menu._panelSettings!);

        rig.Click(SettingsPanelBuilder.LanguageButtonPrefix + TextContent.English);
        // The first title load counts as one, so a count of two means the title was rebuilt. Menu
        // is read afresh inside the condition because the rebuild replaces the old menu.
        Assert.True(rig.h.StepUntil(() => rig.Loaded.Count == 2 && ProgressionRig.Menu._panelSettings!.activeSelf, 3));

        Assert.Equal("en", PlayerPrefs.GetString(LanguageSetting.Key));
        Assert.Equal("Settings", ProgressionRig.Menu._panelSettings!.transform.Find("Card/Heading")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("New game", Label(TitleMenuBuilder.NewGameName));
        // The loading panel outlives scene changes, so rebuilding the title does not renew its
        // text; it has to follow the language separately.
        Assert.Equal("Loading", Loading.Instance!.fullscreenLoading!.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);

        // The same language again changes nothing; the other one goes back.
        rig.Click(SettingsPanelBuilder.LanguageButtonPrefix + TextContent.English);
        rig.h.Step(3);
        Assert.Equal(2, rig.Loaded.Count);
        rig.Click(SettingsPanelBuilder.LanguageButtonPrefix + TextContent.Chinese);
        Assert.True(rig.h.StepUntil(() => rig.Loaded.Count == 3 && ProgressionRig.Menu._panelSettings!.activeSelf, 3));
        Assert.Equal("新游戏", Label(TitleMenuBuilder.NewGameName));
        Assert.Equal("加载中", Loading.Instance!.fullscreenLoading!.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
        Assert.Empty(rig.h.Errors);
    }
}
