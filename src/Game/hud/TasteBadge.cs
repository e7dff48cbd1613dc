using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A buyer's taste at a glance: a mark of its own shape and colour for every favourite colour family
/// (<see cref="FamilyMark"/>), a sign for busy or calm
/// pictures, and a small frame standing up (portrait) or lying (landscape); with a line, also the taste
/// in words. Hidden for a buyer without a taste.
/// </summary>
public sealed class TasteBadge : Component
{
    public static readonly Vector2 PortraitFrame = new(22, 34);
    public static readonly Vector2 LandscapeFrame = new(36, 22);
    public const float MinSize = 20f;

    /// <summary>Type size of the colours' names on a buyer's card, which has little room under its picture.</summary>
    public const float NamesSize = 24f;

    public FamilyMark[] dots = [];
    public Text? pace;
    public RectTransform? frame;
    public Text? line;

    /// <summary>The favourite colours' short names, where the badge has no line (a buyer's card).</summary>
    public Text? names;

    public void Show(BuyerTaste? taste)
    {
        gameObject.SetActive(taste is not null);
        if (taste is null)
            return;
        var families = ColourFamilies.In(taste.colours).ToList();
        for (int i = 0; i < dots.Length; i++)
        {
            bool used = i < families.Count;
            dots[i].gameObject.SetActive(used);
            if (used)
            {
                dots[i].family = families[i];
                dots[i].color = ColourFamilies.Swatch(families[i]);
            }
        }
        if (pace is not null)
            // A sign one character wide in one language is a short word in another.
            FitText.Line(pace, Texts.Get(taste.busy ? "taste.busy.sign" : "taste.calm.sign"), GalleryStyle.SmallSize, MinSize);
        if (frame is not null)
            frame.sizeDelta = taste.orientation == Orientation.Vertical ? PortraitFrame : LandscapeFrame;
        if (line is not null)
            FitText.Line(line, taste.Line(), GalleryStyle.SmallSize, MinSize);
        if (names is not null)
            FitText.Line(names, string.Join(Texts.Get("taste.separator"), families.Select(f => Texts.Get("taste.short." + ColourFamilies.Key(f)))),
                NamesSize, MinSize);
    }
}
