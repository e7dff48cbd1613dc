/*
 * Builds the title menu's level panel and hands its parts to the menu controller, which needs them
 * before its start-up routine runs. That routine has the level manager instantiate the button
 * template under the list, once per level and twice more for placeholders, and then moves the back
 * button to the end.
 */
using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// The menu's level list: a card of two columns that the level manager fills with one button per level
/// and two placeholders, closed by the back button at the end. Also the template of one level button.
/// </summary>
public static class LevelListBuilder
{
    public const string PanelName = "Panel_Levels";
    public const string ListName = "LevelList";
    public const string BackName = "Button_LevelsBack";
    public const string ButtonName = "LevelButton";
    public const string LockName = "Lock";
    public const int EscapeOrder = 100;

    private static readonly Vector2 Cell = new(460, 96);

    public static void Build(Transform canvas, MenuController menu)
    {
        var (panel, card) = MenuStyle.ModalPanel(PanelName, canvas, new Vector2(1100, 690), EscapeOrder, menu.HidePanelContinue);
        MenuStyle.Heading(card.transform, Texts.Get("levels.heading"));
        var list = GameObject.CreateUI(ListName, card.transform);
        // The width holds exactly two cells and the gap: 460 * 2 + 40 = 960. Four rows need 4 * 96
        // + 3 * 24 = 456 of the 460 height, so eight entries fit, back button and placeholders
        // included; a ninth needs a taller list.
        list.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -165), new Vector2(Cell.X * 2 + 40, 460));
        list.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = Cell;
            g.spacing = new Vector2(40, 24);
            g.constraintCount = 2;
            g.childAlignment = TextAnchor.UpperCenter;
        });
        // Created before any level button, so it is the list's first child until the controller
        // calls SetAsLastSibling on it.
        var back = MenuStyle.Button(BackName, list.transform, Texts.Get("levels.back"), ButtonLook.Back, Cell, menu.HidePanelContinue);
        menu._panelContinue = panel;
        menu.levelsParent = list.transform;
        menu.levelsBackButton = back.transform;
    }

    public static Prefab ButtonTemplate() => new(ButtonName, () =>
    {
        // No click handler yet: the LevelButton that handles it is added below and wired last.
        var button = MenuStyle.Button(ButtonName, null, "", ButtonLook.Secondary, Cell, null);
        var padlock = GameObject.CreateUI(LockName, button.transform);
        padlock.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(32, 32));
        padlock.AddComponent<MenuIcon>(i =>
        {
            i.shape = IconShape.Lock;
            i.color = GalleryPalette.InkSoft;
            i.raycastTarget = false;
        });
        padlock.SetActive(false);
        var entry = button.gameObject.AddComponent<LevelButton>(b =>
        {
            b.levelName = button.GetComponentInChildren<Text>(includeInactive: true);
            b.lockIcon = padlock;
        });
        button.onClick.AddPersistentListener(entry.OnClick);
        return button.gameObject;
    });
}
