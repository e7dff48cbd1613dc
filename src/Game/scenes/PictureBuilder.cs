using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Makes the pictures of a level: a wall frame per frame entry (named by its default title, with a
/// portrait and a landscape surface in their mouldings, each with a name plaque under it, an empty
/// frame and a visitor point on the floor), the picture on the easel, and the one the painter carries.
/// </summary>
public static class PictureBuilder
{
    /// <summary>Frame openings; landscape has the proportions of a painting captured from the canvas.</summary>
    public static readonly Vector2 Landscape = new(4.4f, 2.83f);

    public static readonly Vector2 Portrait = new(2.83f, 4.4f);

    public static readonly Vector2 EaselCanvas = new(2.6f, 1.67f);

    /// <summary>Where the painter stands to paint, from the easel's foot.</summary>
    public static readonly Vector2 EaselStand = new(-2.2f, -0.4f);

    private static readonly FrameStyle[] Styles = [FrameStyle.Gilt, FrameStyle.Walnut, FrameStyle.Ebony];

    public static Picture Frame(FrameData data, int index, Light light)
    {
        var go = new GameObject(string.IsNullOrWhiteSpace(data.title) ? Texts.Format("picture.untitled_frame", index + 1) : Texts.Current.FromData(data.title));
        go.transform.position = new Vector3(data.x, data.y, 0);
        var style = Styles[index % Styles.Length];
        var vertical = Framed(go, "Vertical", Portrait, style, light);
        vertical.quarterTurn = true;
        var horizontal = Framed(go, "Horizontal", Landscape, style, light);
        var empty = new GameObject("Empty", go.transform);
        empty.AddComponent<EmptyFrameRenderer>(r =>
        {
            r.size = Landscape;
            r.light = light;
        });
        var visitor = new GameObject("VisitorPoint", go.transform);
        visitor.transform.position = new Vector3(data.visitorX, data.visitorY, 0);
        var picture = go.AddComponent<Picture>(p =>
        {
            p.pictureVerticalRenderer = vertical;
            p.pictureHorizontalRenderer = horizontal;
            p.pictureEmpty = empty;
            p.visitorPoint = visitor.transform;
            p.defaultTitle = go.name;
        });
        foreach (var (surface, size) in new[] { (vertical, Portrait), (horizontal, Landscape) })
            surface.gameObject.AddComponent<NamePlaqueRenderer>(r =>
            {
                r.picture = picture;
                r.frameSize = size;
                r.light = light;
            });
        return picture;
    }

    /// <summary>The easel and the picture resting on it, shown in landscape over a bare canvas.</summary>
    public static Picture Easel(PointData at, Light light)
    {
        var stand = new GameObject("Easel");
        stand.transform.position = new Vector3(at.x, at.y, 0);
        var easel = stand.AddComponent<EaselRenderer>(r => r.light = light);
        var go = new GameObject("EaselPicture", stand.transform);
        go.transform.position = easel.PictureCenter(EaselCanvas);
        float depth = easel.PictureDepthOffset(EaselCanvas);
        var painting = Surface(go, "Horizontal", EaselCanvas, depth, 0.08f, light);
        var bare = Surface(go, "Blank", EaselCanvas, depth, 0.08f, light);
        var visitor = new GameObject("VisitorPoint", go.transform);
        visitor.transform.position = new Vector3(at.x + EaselStand.X, at.y + EaselStand.Y, 0);
        var picture = go.AddComponent<Picture>(p =>
        {
            p.pictureHorizontalRenderer = painting;
            p.pictureEmpty = bare.gameObject;
            p.visitorPoint = visitor.transform;
        });
        picture.SetOrientation(Orientation.Horizontal);
        return picture;
    }

    /// <summary>The canvas in the painter's hands, hidden until it holds a painting.</summary>
    public static Picture InHands(Transform painter, Light light)
    {
        var go = new GameObject("PictureInHands", painter);
        go.transform.localPosition = new Vector3(CharacterRenderer.CarriedPictureOffset, 0);
        // Sorted just in front of the figure that holds it.
        float depth = CharacterRenderer.CarriedPictureOffset.Y + 0.05f;
        var surface = Surface(go, "Horizontal", CharacterRenderer.CarriedPictureSize, depth, 0.05f, light);
        var picture = go.AddComponent<Picture>(p => p.pictureHorizontalRenderer = surface);
        picture.SetOrientation(Orientation.Horizontal);
        return picture;
    }

    private static PictureSurfaceRenderer Framed(GameObject frame, string name, Vector2 size, FrameStyle style, Light light)
    {
        var surface = Surface(frame, name, size, 0f, 0f, light);
        surface.gameObject.AddComponent<FrameRenderer>(f =>
        {
            f.size = size;
            f.style = style;
            f.light = light;
        });
        return surface;
    }

    private static PictureSurfaceRenderer Surface(GameObject parent, string name, Vector2 size, float depth, float edge, Light light) =>
        new GameObject(name, parent.transform).AddComponent<PictureSurfaceRenderer>(r =>
        {
            r.size = size;
            r.depthOffset = depth;
            r.edge = edge;
            r.light = light;
        });
}
