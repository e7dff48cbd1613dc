/*
 * Lays out a label and, left to right in the order of GameModes.Names, one button per mode, each
 * handing its own mode to the row's GameModeSwitch.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>Builds a <see cref="GameModeSwitch"/>: the label and a button for each mode, centred at a point of the parent.</summary>
public static class GameModeSwitchBuilder
{
    public const string RowName = "GameModeRow";

    public static string ButtonName(GameMode mode) => "Button_Mode" + mode;

    private static readonly Vector2 ModeButton = new(170, 68);

    public static GameModeSwitch Build(Transform parent, Vector2 anchor, Vector2 offset, Color labelColour, ButtonLook unlit)
    {
        var count = GameModes.Names.Count;
        // The label has the first 140 units and each button takes 170 plus a gap of 16, so two
        // modes make a row 512 wide.
        var row = MenuStyle.Box(RowName, parent, anchor, offset, new Vector2(140 + count * (ModeButton.X + 16), ModeButton.Y));
        var modeSwitch = row.AddComponent<GameModeSwitch>(s => s.unlit = unlit);
        var label = MenuStyle.Line("Label", row.transform, Texts.Get("mode.label"), GalleryStyle.TitleSize, labelColour,
            new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(120, ModeButton.Y));
        label.alignment = TextAnchor.MiddleLeft;
        for (int i = 0; i < count; i++)
        {
            var (mode, nameKey) = GameModes.Names[i];
            var button = MenuStyle.Button(ButtonName(mode), row.transform, Texts.Get(nameKey), unlit, ModeButton, () => modeSwitch.Choose(mode));
            button.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(140 + i * (ModeButton.X + 16), 0), ModeButton);
            // The switch lights only buttons in this list; each is made with the unlit look, and
            // the stored mode stands out once Light runs.
            modeSwitch.buttons.Add((mode, button));
        }
        return modeSwitch;
    }
}
