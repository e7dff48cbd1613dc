/*
 * Starts the real game on its own X server and compares the window's title with the language in
 * the preferences. A stored language is written to the data folder first, since the game is
 * pointed at that folder when it starts.
 */
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace CanvasCoin.Window.Tests;

/// <summary>The window's title names the game in the player's language first, read before the window opens.</summary>
public class WindowTitleTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly TempFolder _folder = new();

    [WindowTheory]
    [InlineData(null, "画布与金币 · Canvas & Coin")]
    [InlineData(TextContent.English, "Canvas & Coin · 画布与金币")]
    [InlineData(TextContent.Chinese, "画布与金币 · Canvas & Coin")]
    public void The_title_follows_the_stored_language(string? language, string title)
    {
        // With null no preference is written, and the title puts Chinese first, as for a stored
        // Chinese.
        if (language is not null)
        {
            // Disposed at the end of this block, so the database is closed before the game starts.
            using var storage = new SqlitePreferenceStorage(Path.Combine(_folder.Path, "preferences.db"));
            storage.Load(new Logger());
            var changes = new PreferenceChanges();
            changes.Set(LanguageSetting.Key, PrefValue.Of(language));
            storage.Save(changes);
        }
        using var x = new XvfbServer();
        using var game = new GameProcess(x.Display, "--data-dir", _folder.Path);
        var window = GameWindow.WaitFor(x.Display, game, Patience);
        Assert.Equal(title, window.Name);
    }

    public void Dispose() => _folder.Dispose();
}
