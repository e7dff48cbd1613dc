using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Keeps a tutorial card off what it talks about: while the card shows, it stands at the first of its
/// places that covers no control the player can work now and no words on screen (nor the card it must
/// keep clear of), so the hang panel's field and buttons, the sale dialog's price and buttons and the
/// painting tools stay free.
/// Where every place covers something, the first one is used.
/// </summary>
public sealed class TutorialCardPlace : Component
{
    /// <summary>One place: the card's centre and size in virtual pixels, and the size of its letters there.</summary>
    public readonly record struct Place(Vector2 Centre, Vector2 Size, float FontSize);

    /// <summary>A control at least this share of the screen is a backdrop that closes a panel, not something to keep clear.</summary>
    private const float BackdropShare = 0.5f;

    public Place[] places = [];
    public Text? text;
    public CanvasGroup? group;

    /// <summary>Another card placed before this one, kept clear of while it shows.</summary>
    public CanvasGroup? keepClearOf;

    private readonly List<(GameObject Object, Rect Rect)> _seen = new();
    private readonly List<Rect> _taken = new();

    protected override void LateUpdate()
    {
        if (places.Length == 0 || group is not { alpha: > 0f })
            return;
        Host.Ui.ControlsAndWords(_seen);
        float screen = Screen.width * Screen.height;
        _taken.Clear();
        foreach (var (shown, rect) in _seen)
            if (rect.width * rect.height < screen * BackdropShare && !shown.transform.IsChildOf(transform))
                _taken.Add(rect);
        if (IsAliveRef(keepClearOf) && keepClearOf!.alpha > 0f)
            _taken.Add(keepClearOf.rectTransform.ScreenRect);
        var place = places.FirstOrDefault(p => _taken.TrueForAll(r => !Overlap(Area(p), r)), places[0]);
        rectTransform.anchoredPosition = place.Centre;
        rectTransform.sizeDelta = place.Size;
        if (text is not null)
            text.fontSize = place.FontSize;
    }

    private static Rect Area(in Place p) => new(p.Centre.X - p.Size.X / 2, p.Centre.Y - p.Size.Y / 2, p.Size.X, p.Size.Y);

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
