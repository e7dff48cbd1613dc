/*
 * Paints a character from the neck down as a stack of flat shapes in which a later shape covers an
 * earlier one. CharacterRenderer.Draw sets the order: back arm, legs, body, front arm, and then
 * the head, which hides the top of the neck. The methods keep no state and work out their
 * coordinates from the CharacterLook and CharacterPose they are given. Body and arm heights
 * include pose.bob but the feet do not, so the figure rises and falls over planted shoes.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The body of a gallery character in three-quarter view facing +x: legs and shoes, the outfit, and the
/// arms. Units are the figure's own (feet at 0, about 2.4 tall with hair).
/// </summary>
internal static class CharacterFigure
{
    private const float HipY = 0.92f;
    /// <summary>
    /// CharacterHead reads this too, to end the monocle's cord 0.15 below it, so moving the
    /// shoulders moves that as well.
    /// </summary>
    public const float ShoulderY = 1.52f;

    private static readonly Color White = Color.Hex("#FBF8F2");
    private static readonly Color NotebookCover = Color.Hex("#7B4A2C");
    private static readonly Color[] StainColours = [Color.Hex("#D8453B"), Color.Hex("#3F7AE0"), Color.Hex("#F2B01E"), Color.Hex("#4FA35A")];
    /// <summary>
    /// Each entry is (x, y, radius) measured from the feet. The one at y 0.8 lies below the torso's
    /// lower edge at 0.88, on the smock's skirt, which reaches down to 0.66.
    /// </summary>
    private static readonly Vector3[] Stains =
    [
        new(0.12f, 1.32f, 0.06f), new(-0.14f, 1.05f, 0.05f), new(0.2f, 0.9f, 0.045f), new(-0.05f, 0.8f, 0.055f),
        new(0.02f, 1.18f, 0.035f), new(-0.2f, 1.38f, 0.04f),
    ];

    public static void DrawLegs(in ArtPen pen, CharacterLook look, in CharacterPose pose)
    {
        // A swing of 1 puts the back foot at -0.40 and the front foot at 0.40; a swing of -1
        // crosses them to 0.28 and -0.28.
        float swing = pose.swing * 0.34f;
        float slim = look.outfit is Outfit.Dress or Outfit.Skirt ? 0.15f : 0.2f;
        // The sign of pose.lift picks one foot: 0.5 raises the front foot by 0.06 while the back
        // foot's value clamps to 0.
        Leg(pen, look, pose, -0.07f, -0.06f - swing, MathF.Max(0, -pose.lift) * 0.12f, slim, 0.8f);
        Leg(pen, look, pose, 0.07f, 0.06f + swing, MathF.Max(0, pose.lift) * 0.12f, slim, 1f);
    }

    private static void Leg(in ArtPen pen, CharacterLook look, in CharacterPose pose, float hipX, float footX, float lift, float width, float shade)
    {
        pen.Line(hipX, HipY + pose.bob, footX, 0.17f + lift, width, GalleryPalette.Shade(look.legs, shade));
        // A half-height of 0.08 around y 0.08 rests the sole on 0 when lift is 0; the 0.07 shift
        // points the toe towards +x.
        pen.Ellipse(footX + 0.07f, 0.08f + lift, 0.16f, 0.08f, GalleryPalette.Shade(look.shoes, shade));
    }

    public static void DrawBody(in ArtPen pen, CharacterLook look, in CharacterPose pose)
    {
        float b = pose.bob;
        var top = look.top;
        var topDark = GalleryPalette.Shade(top, 0.8f);
        // The lower garment goes down before the torso, which then covers its waist. Only Shirt
        // and Skirt use look.bottom; the dress, coat and smock take look.top throughout. An outfit
        // with no case here gets just the torso.
        switch (look.outfit)
        {
            case Outfit.Shirt:
                pen.Box(-0.26f, HipY - 0.1f + b, 0.52f, 0.18f, look.bottom);
                break;
            case Outfit.Dress:
                Skirt(pen, b, 0.5f, 0.43f, top, topDark);
                break;
            case Outfit.Skirt:
                Skirt(pen, b, 0.56f, 0.4f, look.bottom, GalleryPalette.Shade(look.bottom, 0.8f));
                break;
            case Outfit.LongCoat:
                pen.Quad(new(-0.28f, HipY + b), new(0.28f, HipY + b), new(0.36f, 0.42f + b), new(-0.38f, 0.42f + b), top);
                pen.Line(0.14f, HipY - 0.05f + b, 0.17f, 0.45f + b, 0.03f, topDark);
                break;
            case Outfit.Smock:
                pen.Quad(new(-0.3f, HipY + 0.1f + b), new(0.3f, HipY + 0.1f + b), new(0.37f, 0.66f + b), new(-0.37f, 0.66f + b), top);
                break;
        }
        bool wide = look.outfit == Outfit.Smock;
        float w = wide ? 0.6f : 0.54f;
        pen.RoundedBox(-w / 2, HipY - 0.04f + b, w, ShoulderY - HipY + 0.14f, 0.12f, top);
        pen.Ellipse(0, ShoulderY + 0.04f + b, w / 2, 0.1f, top);
        // The neck spans 1.52 to 1.68, while the torso ends at 1.62 and the resting head starts
        // there, so it overlaps both and leaves no gap.
        pen.Box(-0.04f, ShoulderY + b, 0.15f, 0.16f, GalleryPalette.Shade(look.skin, 0.88f));
        if (look.outfit == Outfit.LongCoat)
        {
            pen.Triangle(new(0.02f, ShoulderY + 0.08f + b), new(0.2f, ShoulderY + 0.08f + b), new(0.14f, 1.1f + b), topDark);
            for (int i = 0; i < 3; i++)
                pen.Circle(0.17f, 1.22f - 0.16f * i + b, 0.03f, GalleryPalette.Gilt);
        }
        if (look.outfit == Outfit.Smock)
            pen.Box(-0.02f, 1.0f + b, 0.22f, 0.18f, topDark);
        // The colours wrap round: with six stains and four colours, stains 4 and 5 reuse the first
        // two.
        if (look.Has(CharacterAccessory.PaintStains))
            for (int i = 0; i < Stains.Length; i++)
                pen.Ellipse(Stains[i].X, Stains[i].Y + b, Stains[i].Z * 1.2f, Stains[i].Z, StainColours[i % StainColours.Length]);
        if (look.Has(CharacterAccessory.Tie))
        {
            pen.Triangle(new(0.0f, ShoulderY + 0.1f + b), new(0.22f, ShoulderY + 0.1f + b), new(0.11f, ShoulderY - 0.08f + b), White);
            pen.Line(0.11f, ShoulderY + 0.02f + b, 0.13f, HipY + 0.2f + b, 0.08f, look.accent);
        }
        if (look.Has(CharacterAccessory.Scarf))
        {
            pen.Ellipse(0.04f, ShoulderY + 0.1f + b, 0.21f, 0.08f, look.accent);
            // The absolute value pulls the tail's end backwards on both halves of a step, from x
            // 0.18 to 0.10 at full swing.
            float flutter = MathF.Abs(pose.swing) * 0.08f;
            pen.Line(0.14f, ShoulderY + 0.06f + b, 0.18f - flutter, ShoulderY - 0.36f + b, 0.11f, GalleryPalette.Shade(look.accent, 0.85f));
        }
    }

    /// <summary>
    /// The waist sits at 1.02, above the torso's lower edge, so DrawBody must paint the torso
    /// afterwards to hide the join. hem is a height above the floor, halfHem half the width there.
    /// </summary>
    private static void Skirt(in ArtPen pen, float b, float hem, float halfHem, Color c, Color dark)
    {
        pen.Quad(new(-0.25f, HipY + 0.1f + b), new(0.25f, HipY + 0.1f + b), new(halfHem, hem + b), new(-halfHem, hem + b), c);
        pen.Box(-halfHem, hem + b, 2 * halfHem, 0.05f, dark);
    }

    public static void DrawArm(in ArtPen pen, CharacterLook look, in CharacterPose pose, bool front)
    {
        float b = pose.bob;
        var shoulder = new Vector2(front ? 0.07f : -0.07f, ShoulderY - 0.02f + b);
        Vector2 elbow, hand;
        if (pose.carrying)
        {
            // Hands at 0.63 fall just outside half the width of
            // CharacterRenderer.CarriedPictureSize (0.55), so these numbers and that size must
            // change together.
            hand = new Vector2(front ? 0.63f : -0.63f, 1.12f + b);
            elbow = new Vector2(front ? 0.4f : -0.4f, 1.22f + b);
        }
        else
        {
            // The angle is in radians from straight down, positive towards +x. At swing 1 the
            // front arm is at -0.5 and the back arm at 0.54, each opposite to the leg on its side.
            float angle = (front ? -pose.swing : pose.swing) * 0.6f + (front ? 0.1f : -0.06f);
            var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            elbow = shoulder + dir * 0.31f + new Vector2(-0.02f, 0);
            hand = shoulder + dir * 0.62f;
            if (front)
            {
                // The swinging arm is blended towards the raised pose first and the hip pose
                // second, so akimbo at 1 overrides cheer. Vector2.Lerp does not clamp, so both
                // weights must stay within 0 to 1.
                elbow = Vector2.Lerp(Vector2.Lerp(elbow, new(0.38f, 1.86f + b), pose.cheer), new(0.36f, 1.2f + b), pose.akimbo);
                hand = Vector2.Lerp(Vector2.Lerp(hand, new(0.52f, 2.22f + b), pose.cheer), new(0.18f, 0.98f + b), pose.akimbo);
            }
        }
        float shade = front ? 1f : 0.8f;
        var sleeve = GalleryPalette.Shade(look.top, shade);
        // Dresses leave the forearm bare; elsewhere a darker edge keeps the arm apart from the body.
        var forearm = look.outfit == Outfit.Dress ? GalleryPalette.Shade(look.skin, shade) : sleeve;
        // These wider, darker lines must come before the sleeve and forearm, which cover all but
        // 0.02 along each side.
        if (front)
        {
            var edge = GalleryPalette.Shade(look.top, 0.7f);
            pen.Line(shoulder.X, shoulder.Y, elbow.X, elbow.Y, 0.21f, edge);
            pen.Line(elbow.X, elbow.Y, hand.X, hand.Y, 0.19f, look.outfit == Outfit.Dress ? GalleryPalette.Shade(look.skin, 0.8f) : edge);
        }
        pen.Line(shoulder.X, shoulder.Y, elbow.X, elbow.Y, 0.17f, sleeve);
        pen.Line(elbow.X, elbow.Y, hand.X, hand.Y, 0.15f, forearm);
        // The front hand cannot hold a notebook and a canvas at once. The hand circle comes
        // afterwards, so it lies over the cover.
        if (front && !pose.carrying && look.Has(CharacterAccessory.Notebook))
        {
            pen.Box(hand.X - 0.06f, hand.Y - 0.04f, 0.24f, 0.3f, NotebookCover);
            pen.Box(hand.X + 0.14f, hand.Y - 0.02f, 0.04f, 0.26f, White);
        }
        pen.Circle(hand.X, hand.Y, 0.085f, GalleryPalette.Shade(look.skin, shade));
    }
}
