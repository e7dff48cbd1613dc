using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Makes the run-long loading holder: an overlay canvas above everything with a dark full-screen panel,
/// "加载中" and three pulsing dots. The panel starts hidden.
/// </summary>
public static class LoadingBuilder
{
    public const string ObjectName = "Loading";
    public const string PanelName = "FullscreenLoading";
    public const string LoadingKey = "loading.text";

    public static Loading Build(int sortingOrder = 1000)
    {
        var root = GalleryStyle.Overlay(ObjectName, sortingOrder);
        var panel = GameObject.CreateUI(PanelName, root.transform);
        panel.rectTransform.Stretch();
        panel.AddComponent<Image>(i => i.color = GalleryPalette.Ink);
        panel.AddComponent<CanvasGroup>(g =>
        {
            g.alpha = 0f;
            g.blocksRaycasts = false;
        });
        // Quick enough to be fully up before the half-second wait ends and the old scene goes.
        var fade = panel.AddComponent<Fade>(f => f.time = 0.1f);

        var middle = new Vector2(0.5f, 0.5f);
        TranslatedText.Bind(MenuStyle.Line("Text", panel.transform, Texts.Get(LoadingKey), GalleryStyle.HeadingSize, GalleryPalette.Cream,
            middle, new Vector2(0, 40), new Vector2(600, 90)), LoadingKey);
        for (int i = 0; i < 3; i++)
        {
            var dot = MenuStyle.Block($"Dot{i}", panel.transform, middle, new Vector2(-48 + 48 * i, -50), new Vector2(22, 22), GalleryPalette.Terracotta, 11f);
            // Slightly different speeds keep the dots out of step.
            float speed = 0.5f + 0.15f * i;
            dot.gameObject.AddComponent<GUIAnimation>(a =>
            {
                a.anim = AnimKind.Pulse;
                a.speed = speed;
                a.magnitude = 0.35f;
            });
        }
        return root.AddComponent<Loading>(l => l.fullscreenLoading = fade);
    }
}
