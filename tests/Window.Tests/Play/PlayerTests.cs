using CanvasCoin.Game;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// The rig itself: at the default size, full HD and a letterboxed window, a widget found by name is
/// clicked where the player sees it, a key burst reaches the game, and the store is read as it runs.
/// </summary>
public class PlayerTests
{
    [WindowTheory]
    [InlineData(1280, 720, TextContent.Chinese, "画廊初开")]
    [InlineData(1920, 1080, TextContent.English, "Choose a level")]
    [InlineData(900, 700, TextContent.Chinese, "画廊初开")]
    public void A_widget_named_is_clicked_where_it_is_drawn_and_a_burst_of_escape_closes_its_panel(int width, int height, string language, string heading)
    {
        using var play = new Player(new PlayStart { Width = width, Height = height, Language = language });
        Assert.False(play.Now.Shows(heading));
        play.Click(TitleMenuBuilder.LevelsName);
        play.WaitForWidget(LevelListBuilder.ButtonName);
        Assert.True(play.Now.Shows(heading), play.Now.Texts);
        play.Tap("Escape");
        play.WaitGone(LevelListBuilder.ButtonName);
        Assert.Equal(language, play.Store[LanguageSetting.Key].Text);
    }
}
