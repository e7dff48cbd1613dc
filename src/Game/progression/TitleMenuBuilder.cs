using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// The main menu of the title scene: the gallery wall, the game's name in both languages, a column of
/// the main actions (continue, new game, levels, settings, quit), the game mode, rate, share and the art
/// book below, the painter's name beside the mode while it is the tastes mode, and the level list, settings and art book panels over it all.
/// </summary>
public static class TitleMenuBuilder
{
    public const string CanvasName = "MenuCanvas";
    public const string GameName = "GameName";
    public const string GameNameLatin = "GameNameLatin";
    public const string NewGameName = "Button_NewGame";
    public const string LevelsName = "Button_Levels";
    public const string SettingsName = "Button_Settings";
    public const string QuitName = "Button_Quit";
    public const string RateName = "Button_Rate";
    public const string ShareName = "Button_Share";
    public const string ArtBookName = "Button_ArtBook";
    public const string VersionName = "GameVersion";
    public const string RenownName = "Renown";

    private static readonly Vector2 ColumnButton = new(520, 80);
    private static readonly Vector2 SmallButton = new(220, 68);
    private const float VersionSize = 24f;

    /// <param name="picturesFolder">Where the art book exports paintings; none keeps none.</param>
    public static MenuController Build(string? picturesFolder = null)
    {
        var menu = new GameObject("MenuController").AddComponent<MenuController>(m =>
        {
            m._menuClickSounds = GameSounds.MenuClick;
            m._menuPlaySounds = GameSounds.MenuPlay;
            m._menuSettingsSounds = GameSounds.MenuSettings;
        });
        new GameObject("EscapeKey").AddComponent<EscapeKey>();

        var canvas = GameObject.CreateUI(CanvasName);
        canvas.AddComponent<Canvas>();
        var c = canvas.transform;
        MenuDecor.Build(c);

        var top = new Vector2(0.5f, 1f);
        MenuStyle.Line(GameName, c, Texts.Get("title.name"), GalleryStyle.DisplaySize, GalleryPalette.Ink, top, new Vector2(0, -160), new Vector2(1000, 170));
        MenuStyle.Line(GameNameLatin, c, Texts.Get("title.name.other"), GalleryStyle.SubtitleSize, GalleryPalette.Terracotta, top, new Vector2(0, -268), new Vector2(800, 70));
        MenuStyle.Block("TitleRule", c, top, new Vector2(0, -318), new Vector2(220, 6), GalleryPalette.Terracotta, 3f);

        var column = GameObject.CreateUI("MainColumn", c);
        column.rectTransform.Place(top, top, new Vector2(0, -355), new Vector2(ColumnButton.X, 470));
        column.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.spacing = 16;
            v.childAlignment = TextAnchor.UpperCenter;
        });
        var col = column.transform;
        MenuStyle.Button(MenuController.ContinueButtonName, col, Texts.Get("title.continue"), ButtonLook.Primary, ColumnButton, menu.LoadSaved);
        MenuStyle.Button(NewGameName, col, Texts.Get("title.new_game"), ButtonLook.Primary, ColumnButton, menu.NewGame);
        MenuStyle.Button(LevelsName, col, Texts.Get("title.levels"), ButtonLook.Light, ColumnButton, menu.ShowPanelContinue);
        MenuStyle.Button(SettingsName, col, Texts.Get("title.settings"), ButtonLook.Light, ColumnButton, menu.ShowPanelSettings);
        MenuStyle.Button(QuitName, col, Texts.Get("title.quit"), ButtonLook.Light, ColumnButton, menu.QuitGame);

        // The mode a new game is played in, on the floor under the main actions; kept for the next game.
        GameModeSwitchBuilder.Build(c, top, new Vector2(0, -905), GalleryPalette.Cream, ButtonLook.Light);
        // Beside it, while the tastes mode is chosen, the name the painter has made in it.
        var renown = MenuStyle.Line(RenownName, c, "", GalleryStyle.SmallSize, GalleryPalette.Cream, top, new Vector2(556, -905), new Vector2(560, 68));
        renown.alignment = TextAnchor.MiddleLeft;
        c.gameObject.AddComponent<ReputationBadge>(b =>
        {
            b.line = renown;
            b.followsMode = true;
        });

        var row = GameObject.CreateUI("BottomRow", c);
        row.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0, 105), new Vector2(SmallButton.X * 3 + 28 * 2, SmallButton.Y));
        row.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = SmallButton;
            g.spacing = new Vector2(28, 0);
            g.childAlignment = TextAnchor.MiddleCenter;
        });
        MenuStyle.Button(RateName, row.transform, Texts.Get("title.rate"), ButtonLook.Light, SmallButton, menu.Rate);
        var share = MenuStyle.Button(ShareName, row.transform, Texts.Get("title.share"), ButtonLook.Light, SmallButton, null);
        var book = MenuStyle.Button(ArtBookName, row.transform, Texts.Get("title.artbook"), ButtonLook.Light, SmallButton, null);

        // The version, small on the floor in the bottom right corner.
        var corner = new Vector2(1f, 0f);
        MenuStyle.Line(VersionName, c, GameVersion.Text, VersionSize, GalleryPalette.Oak, corner, new Vector2(-130, 34), new Vector2(220, 36))
            .alignment = TextAnchor.LowerRight;

        LevelListBuilder.Build(c, menu);
        SettingsPanelBuilder.Build(c, menu);
        var panel = ArtBookPanelBuilder.Build(c, picturesFolder);
        book.onClick.AddPersistentListener(panel.Open);
        share.onClick.AddPersistentListener(panel.OpenNewest);
        return menu;
    }
}
