using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// Plays how a painting was made: its strokes come back one shape at a time on the paper, under the
/// painting light, over the whole screen but the strip on the right with the controls (pause and play,
/// the speed, again, close). At 1× it runs about as fast as the strokes were drawn. While it plays the
/// screen beneath (<see cref="cover"/>) is put away, and it comes back on closing.
/// </summary>
public sealed class TimeLapse : Component
{
    /// <summary>Shapes a second at 1×: a stroke keeps two shapes for every frame the pointer moved.</summary>
    public const float ShapesPerSecond = 120f;

    public static readonly float[] Speeds = [0.5f, 1f, 2f, 4f, 8f];

    public const int DefaultSpeed = 1;

    public ReplaySketch? sketch;
    public GameObject? cover;
    public Text? playLabel;
    public Text? speedLabel;

    private float _position;
    private int _speed = DefaultSpeed;

    public bool playing { get; private set; }

    public float speed => Speeds[_speed];

    /// <summary>The replay has drawn every step.</summary>
    public bool finished => sketch is not null && sketch.Shown >= sketch.Length;

    public void Play(PaintingStrokes strokes)
    {
        cover?.SetActive(false);
        gameObject.SetActive(true);
        sketch?.gameObject.SetActive(true);
        sketch?.Load(strokes);
        _position = 0f;
        playing = true;
        Show();
    }

    protected override void Update()
    {
        if (!playing || sketch is null)
            return;
        // Real time: no pause of a level may stop a replay.
        _position += ShapesPerSecond * speed * Time.unscaledDeltaTime;
        sketch.ShowUpTo((int)_position);
        if (finished)
            playing = false;
        Show();
    }

    public void TogglePause()
    {
        if (finished)
        {
            Again();
            return;
        }
        playing = !playing;
        Show();
    }

    public void NextSpeed()
    {
        _speed = (_speed + 1) % Speeds.Length;
        Show();
    }

    public void Again()
    {
        _position = 0f;
        sketch?.ShowUpTo(0);
        playing = true;
        Show();
    }

    public void Close()
    {
        playing = false;
        sketch?.gameObject.SetActive(false);
        gameObject.SetActive(false);
        cover?.SetActive(true);
    }

    private void Show()
    {
        if (playLabel is not null)
            playLabel.text = Texts.Get(playing ? "replay.pause" : "replay.play");
        if (speedLabel is not null)
            speedLabel.text = Texts.Format("replay.speed", speed.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
