/*
 * Builds a head from ellipses and lines placed around one centre point, so the pose's bob and
 * shake move hair, face and hat together. CharacterRenderer.Draw calls DrawBehind before the arms,
 * legs and body, and Draw after them. Within Draw the order makes the layers read: bun or bob,
 * skin, hair, ear, nose and beard, then DrawFace, and last DrawHeadwear over the crown. No state
 * is kept between calls; the look chooses the shapes and pose.face the expression.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The head of a gallery character in three-quarter view facing +x: hair, face, glasses and headwear.
/// Hair that hangs behind the shoulders is drawn separately, before the body.
/// </summary>
internal static class CharacterHead
{
    private const float CentreY = 1.97f;
    private const float Rx = 0.33f, Ry = 0.35f;

    private static readonly Color Ink = Color.Hex("#2B1E1A");
    private static readonly Color Mouth = Color.Hex("#8E2F33");
    private static readonly Color Blush = new(0.93f, 0.42f, 0.42f, 0.3f);
    private static readonly Color Lens = Color.Hex("#E6F0F3");
    private static readonly Color Shine = new(1f, 1f, 1f, 0.35f);

    // Curls around the crown, as (x, y, radius) from the head's centre.
    private static readonly Vector3[] Curls =
    [
        new(-0.3f, 0.02f, 0.13f), new(-0.27f, 0.18f, 0.14f), new(-0.16f, 0.3f, 0.15f), new(0f, 0.35f, 0.15f),
        new(0.15f, 0.32f, 0.14f), new(0.27f, 0.22f, 0.11f), new(-0.2f, -0.1f, 0.11f),
    ];

    /// <summary>
    /// A resting pose gives (0.03, 1.97). DrawBehind and Draw both start here, which keeps hair
    /// behind the shoulders attached during a shake.
    /// </summary>
    private static Vector2 Centre(in CharacterPose pose) => new(0.03f + pose.headShake, CentreY + pose.bob);

    public static void DrawBehind(in ArtPen pen, CharacterLook look, in CharacterPose pose)
    {
        var c = Centre(pose);
        // Long hair reaches down to 1.97 - 0.28 - 0.55 = 1.14, well below the shoulders at 1.52,
        // so the body has to cover part of it. Styles without a case draw nothing at this stage.
        switch (look.hairStyle)
        {
            case HairStyle.Long:
                pen.Ellipse(c.X - 0.12f, c.Y - 0.28f, 0.34f, 0.55f, look.hair);
                break;
            case HairStyle.Ponytail:
                // Only the tip moves: a swing of 1 carries it 0.08 further back, while the root
                // and its band stay fixed to the head.
                float sway = pose.swing * 0.08f;
                pen.Line(c.X - 0.28f, c.Y + 0.12f, c.X - 0.48f - sway, c.Y - 0.38f, 0.19f, look.hair);
                pen.Circle(c.X - 0.3f, c.Y + 0.1f, 0.07f, look.accent);
                break;
        }
    }

    public static void Draw(in ArtPen pen, CharacterLook look, in CharacterPose pose)
    {
        var c = Centre(pose);
        var skinShade = GalleryPalette.Shade(look.skin, 0.88f);
        // Either kind of headwear counts. A bun rises 0.48 above the centre, higher than the
        // beret's 0.46 dome, so it would stick out if it were still drawn.
        bool hat = look.Has(CharacterAccessory.Hat) || look.Has(CharacterAccessory.Beret);
        if (look.hairStyle == HairStyle.Bun && !hat)
            pen.Circle(c.X - 0.18f, c.Y + 0.33f, 0.15f, look.hair);
        // This oval reaches 0.44 behind the centre but 0.30 in front, so the skin oval, 0.33 each
        // way, leaves it showing at the back and not beyond the face.
        if (look.hairStyle == HairStyle.Bob)
            pen.Ellipse(c.X - 0.07f, c.Y - 0.04f, 0.37f, 0.36f, look.hair);

        pen.Ellipse(c.X, c.Y, Rx, Ry, look.skin);
        DrawHair(pen, look, c, hat);
        // The ear goes on after the hair so that it stands out from it; long hair and a bob cover
        // it instead.
        if (look.hairStyle is not (HairStyle.Long or HairStyle.Bob))
        {
            pen.Ellipse(c.X - 0.08f, c.Y - 0.05f, 0.055f, 0.075f, look.skin);
            pen.Ellipse(c.X - 0.075f, c.Y - 0.05f, 0.025f, 0.04f, skinShade);
        }
        // Centred 0.33 in front, exactly Rx, so about half of the nose projects past the face's
        // outline.
        pen.Ellipse(c.X + 0.33f, c.Y - 0.05f, 0.055f, 0.05f, skinShade);
        // The beard spans 0.03 to 0.37 below the centre and the mouth sits at 0.18, so it must be
        // painted before DrawFace or it would hide the mouth.
        if (look.Has(CharacterAccessory.Beard))
            pen.Ellipse(c.X + 0.07f, c.Y - 0.2f, 0.27f, 0.17f, look.hair);
        if (look.Has(CharacterAccessory.Moustache))
        {
            pen.Ellipse(c.X + 0.16f, c.Y - 0.12f, 0.08f, 0.035f, look.hair);
            pen.Ellipse(c.X + 0.27f, c.Y - 0.12f, 0.07f, 0.035f, look.hair);
        }
        DrawFace(pen, look, pose.face, c);
        DrawHeadwear(pen, look, c);
    }

    private static void DrawHair(in ArtPen pen, CharacterLook look, Vector2 c, bool hat)
    {
        var hair = look.hair;
        switch (look.hairStyle)
        {
            case HairStyle.Curly:
                foreach (var curl in Curls)
                    pen.Circle(c.X + curl.X, c.Y + curl.Y, curl.Z, hair);
                break;
            case HairStyle.Bald:
                // A bald head still gets a patch of hair colour at the back, besides the highlight
                // on the scalp.
                pen.Ellipse(c.X - 0.22f, c.Y - 0.02f, 0.14f, 0.13f, hair);
                pen.Ellipse(c.X + 0.05f, c.Y + 0.23f, 0.12f, 0.05f, Shine);
                break;
            case HairStyle.Slick:
                pen.Ellipse(c.X - 0.15f, c.Y + 0.05f, 0.2f, 0.23f, hair);
                pen.Ellipse(c.X - 0.02f, c.Y + 0.2f, 0.35f, 0.16f, hair);
                pen.Line(c.X - 0.2f, c.Y + 0.27f, c.X + 0.12f, c.Y + 0.3f, 0.03f, Shine);
                break;
            default:
                // Styles without a case of their own, such as Short, Bun and Ponytail, share this
                // cap of hair.
                pen.Ellipse(c.X - 0.14f, c.Y + 0.03f, 0.21f, 0.27f, hair);
                pen.Ellipse(c.X - 0.01f, c.Y + 0.19f, 0.35f, 0.18f, hair);
                // The pattern groups Long and Bob before && applies, so headwear removes the
                // fringe for both styles.
                if (look.hairStyle is HairStyle.Long or HairStyle.Bob && !hat)
                    pen.Ellipse(c.X + 0.17f, c.Y + 0.17f, 0.16f, 0.1f, hair);
                break;
        }
    }

    private static void DrawFace(in ArtPen pen, CharacterLook look, FaceExpression face, Vector2 c)
    {
        float ey = c.Y + 0.01f;
        bool glasses = look.Has(CharacterAccessory.Glasses);
        if (glasses)
        {
            // Bridge and side arm come before the lenses, which then cover the ends that run into
            // them.
            pen.Line(c.X + 0.1f, ey + 0.01f, c.X + 0.24f, ey + 0.01f, 0.025f, Ink);
            pen.Line(c.X + 0.02f, ey + 0.02f, c.X - 0.1f, ey + 0.02f, 0.025f, Ink);
        }
        for (int i = 0; i < 2; i++)
        {
            // The eyes' midpoint is 0.155 in front of the head's centre, which turns the face
            // towards +x. Index 0 is the rear eye, 1 the front one.
            float ex = c.X + (i == 0 ? 0.08f : 0.23f);
            // Glasses take precedence: with both accessories set, the two lenses get ink rims and
            // neither the gilt rim nor the cord appears.
            if (glasses || (i == 1 && look.Has(CharacterAccessory.Monocle)))
            {
                pen.Ellipse(ex, ey, 0.085f, 0.075f, i == 1 && !glasses ? GalleryPalette.Gilt : Ink);
                // The smaller lens leaves a rim about 0.023 wide. The eye is drawn afterwards, so
                // it shows on top of the glass.
                pen.Ellipse(ex, ey, 0.062f, 0.053f, Lens);
            }
            if (face == FaceExpression.Delighted)
            {
                pen.Line(ex - 0.04f, ey - 0.01f, ex, ey + 0.03f, 0.025f, Ink);
                pen.Line(ex, ey + 0.03f, ex + 0.04f, ey - 0.01f, 0.025f, Ink);
            }
            else
            {
                pen.Ellipse(ex, ey, 0.035f, 0.05f, Ink);
                pen.Circle(ex + 0.012f, ey + 0.018f, 0.012f, Color.white);
            }
            // A cross face draws a brow in place of the lash, so a female look has lashes only
            // with the other expressions.
            if (face == FaceExpression.Cross)
                pen.Line(ex - 0.05f, ey + (i == 0 ? 0.08f : 0.11f), ex + 0.04f, ey + (i == 0 ? 0.11f : 0.08f), 0.03f, Ink);
            else if (look.sex == Sex.Female)
                pen.Line(ex + 0.03f, ey + 0.04f, ex + 0.06f, ey + 0.07f, 0.02f, Ink);
        }
        if (look.Has(CharacterAccessory.Monocle) && !glasses)
            pen.Line(c.X + 0.23f, ey - 0.08f, c.X + 0.14f, CharacterFigure.ShoulderY - 0.15f, 0.015f, GalleryPalette.Gilt);

        pen.Ellipse(c.X + 0.24f, c.Y - 0.1f, 0.06f, 0.035f, Blush);
        float my = c.Y - 0.18f;
        var lips = look.sex == Sex.Female ? Mouth : Ink;
        switch (face)
        {
            case FaceExpression.Delighted:
                pen.Ellipse(c.X + 0.18f, my, 0.08f, 0.065f, Mouth);
                // A skin-coloured oval covers the upper half of the open mouth, from my to my +
                // 0.07, leaving a crescent grin.
                pen.Ellipse(c.X + 0.18f, my + 0.035f, 0.09f, 0.035f, look.skin);
                break;
            case FaceExpression.Cross:
                pen.Line(c.X + 0.12f, my - 0.03f, c.X + 0.18f, my + 0.005f, 0.03f, Ink);
                pen.Line(c.X + 0.18f, my + 0.005f, c.X + 0.24f, my - 0.03f, 0.03f, Ink);
                break;
            default:
                // The middle lies 0.03 below the rear corner, which gives a slight smile; the
                // cross mouth has its corners below its middle.
                pen.Line(c.X + 0.12f, my + 0.02f, c.X + 0.18f, my - 0.01f, 0.03f, lips);
                pen.Line(c.X + 0.18f, my - 0.01f, c.X + 0.24f, my + 0.025f, 0.03f, lips);
                break;
        }
    }

    private static void DrawHeadwear(in ArtPen pen, CharacterLook look, Vector2 c)
    {
        var accent = look.accent;
        // The beret wins if a look has both, since the two would occupy the same space on the
        // crown.
        if (look.Has(CharacterAccessory.Beret))
        {
            pen.Ellipse(c.X - 0.07f, c.Y + 0.29f, 0.39f, 0.12f, GalleryPalette.Shade(accent, 0.8f));
            pen.Ellipse(c.X - 0.1f, c.Y + 0.34f, 0.35f, 0.12f, accent);
            pen.Line(c.X - 0.1f, c.Y + 0.44f, c.X - 0.08f, c.Y + 0.52f, 0.05f, accent);
        }
        else if (look.Has(CharacterAccessory.Hat))
        {
            // The brim is painted first so that the crown, starting at the brim's middle height,
            // covers its rear half.
            pen.Ellipse(c.X + 0.01f, c.Y + 0.22f, 0.5f, 0.075f, GalleryPalette.Shade(accent, 0.75f));
            pen.RoundedBox(c.X - 0.27f, c.Y + 0.22f, 0.54f, 0.32f, 0.08f, accent);
            pen.Box(c.X - 0.27f, c.Y + 0.24f, 0.54f, 0.07f, GalleryPalette.Tint(accent, 0.3f));
        }
    }
}
