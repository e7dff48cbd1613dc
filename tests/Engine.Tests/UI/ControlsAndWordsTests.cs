using CanvasCoin.Engine;

namespace CanvasCoin.Engine.Tests.UI;

public class ControlsAndWordsTests
{
    /// <summary>
    /// A panel half over a row of buttons and labels: what it covers is neither worked nor read, the panel
    /// itself counts; a faded panel, a switched-off button, a picture that lets presses through and an
    /// empty label count for nothing; a label on a button counts.
    /// </summary>
    [Fact]
    public void What_a_panel_or_a_fade_hides_is_left_out()
    {
        using var h = new HeadlessHost();
        var clicks = new List<string>();
        h.Build(() =>
        {
            var back = UiKit.Canvas("Back");
            UiKit.Button("Free", back, 100, 100, clicks);
            UiKit.Box("OnFree", UiKit.Button("Labelled", back, 100, 300, clicks).gameObject, 10, 10, 100, 40).AddComponent<Text>(t => t.text = "go");
            UiKit.Button("Covered", back, 800, 100, clicks);
            UiKit.Box("CoveredWords", back, 800, 300, 200, 40).AddComponent<Text>(t => t.text = "hidden");
            UiKit.Box("Words", back, 100, 500, 200, 40).AddComponent<Text>(t => t.text = "read me");
            UiKit.Box("Blank", back, 100, 700, 200, 40).AddComponent<Text>(t => t.text = "");
            UiKit.Panel("PassThrough", back, 400, 700, 200, 40).raycastTarget = false;
            UiKit.Button("Off", back, 400, 100, clicks).interactable = false;
            var front = UiKit.Canvas("Front", 10);
            UiKit.Panel("Shade", front, 700, 0, 600, 600);
            var faded = UiKit.Panel("Faded", front, 1400, 0, 400, 400).gameObject;
            faded.AddComponent<CanvasGroup>(g => g.alpha = 0f);
            UiKit.Button("FadedButton", faded, 10, 10, clicks);
        });
        h.Step();

        var seen = new List<(GameObject Object, Rect Rect)>();
        h.Host.Ui.ControlsAndWords(seen);

        Assert.Equal(["Free", "Labelled", "OnFree", "Shade", "Words"], seen.Select(s => s.Object.name).Order());
        Assert.Equal(new Rect(100, 100, 200, 80), seen.Single(s => s.Object.name == "Free").Rect);
    }
}
