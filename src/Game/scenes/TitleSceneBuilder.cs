using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The title screen, for now a stand-in: the game's name in both languages on warm paper, a start
/// button that says it was pressed, and a slider that shows its value.
/// </summary>
public static class TitleSceneBuilder
{
    public const string StartButton = "StartButton";
    public const string Status = "Status";
    public const string Slider = "VolumeSlider";
    public const string SliderValue = "VolumeValue";
    public const string GameName = "GameName";

    public const string ReadyText = "准备就绪";

    public static readonly Color Paper = Color.Hex("#F4E4C8");
    public static readonly Color Ink = Color.Hex("#3B2A1A");
    public static readonly Color Terracotta = Color.Hex("#B5523B");

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>(c => c.backgroundColor = Paper);
        var canvas = GameObject.CreateUI("TitleCanvas");
        canvas.AddComponent<Canvas>();

        Label(canvas, GameName, "画布与金币", new Vector2(0, 250), new Vector2(1400, 180), 120, Ink);
        Label(canvas, "GameNameLatin", "Canvas & Coin", new Vector2(0, 90), new Vector2(1200, 100), 64, Ink);

        var status = Label(canvas, Status, ReadyText, new Vector2(0, -240), new Vector2(1000, 60), 36, Ink);
        int presses = 0;
        var button = Box(canvas, StartButton, new Vector2(0, -120), new Vector2(320, 110));
        button.AddComponent<Image>(i =>
        {
            i.color = Terracotta;
            i.sprite = new Sprite(null, 18f, "rounded");
        });
        button.AddComponent<Button>(b => b.onClick.AddPersistentListener(() =>
        {
            presses++;
            status.text = $"已点击开始：{presses} 次";
        }));
        var caption = Label(button, "Label", "开始", Vector2.Zero, Vector2.Zero, 48, Color.white);
        caption.rectTransform.Stretch();
        caption.raycastTarget = false;

        var value = Label(canvas, SliderValue, Percent(0.5f), new Vector2(0, -420), new Vector2(600, 50), 32, Ink);
        BuildSlider(canvas, value);
    }

    private static void BuildSlider(GameObject canvas, Text value)
    {
        var track = Box(canvas, Slider, new Vector2(0, -350), new Vector2(600, 24));
        track.AddComponent<Image>(i => i.color = Ink.WithAlpha(0.25f));
        var fill = GameObject.CreateUI("Fill", track.transform);
        fill.rectTransform.Stretch();
        fill.AddComponent<Image>(i =>
        {
            i.color = Terracotta;
            i.raycastTarget = false;
        });
        var handle = GameObject.CreateUI("Handle", track.transform);
        // Anchored at the value along the track, as tall as the track plus a little above and below.
        handle.rectTransform.anchorMin = Vector2.Zero;
        handle.rectTransform.anchorMax = new Vector2(0, 1);
        handle.rectTransform.sizeDelta = new Vector2(28, 28);
        handle.AddComponent<Image>(i =>
        {
            i.color = Ink;
            i.raycastTarget = false;
        });
        var slider = track.AddComponent<Slider>(s =>
        {
            s.fillRect = fill.rectTransform;
            s.handleRect = handle.rectTransform;
        });
        slider.value = 0.5f;
        slider.onValueChanged.AddPersistentListener(v => value.text = Percent(v));
    }

    private static string Percent(float v) => $"音量 {Mathf.RoundToInt(v * 100)}%";

    private static GameObject Box(GameObject parent, string name, Vector2 offset, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent.transform);
        go.rectTransform.Place(Middle, Middle, offset, size);
        return go;
    }

    private static Text Label(GameObject parent, string name, string text, Vector2 offset, Vector2 size, float fontSize, Color color) =>
        Box(parent, name, offset, size).AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = TextAnchor.MiddleCenter;
            t.wrap = false;
            t.color = color;
        });
}
