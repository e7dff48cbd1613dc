/*
 * Builds a room and camera inside the host's build callback and, if asked, fills it with
 * furniture, hung pictures and visitors. Build is the way in: it calls Furnish and then Populate,
 * which rest on the helpers Place, Hang and Visitor. Tests that want an empty room pass furnished:
 * false and add their own figures through Visitor, inside another h.Build. Positions are world
 * units, and pixel checks elsewhere depend on them, so moving things here can move what those
 * checks see.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Art;

/// <summary>A furnished room with a camera, for looking at the art and for checks on what it draws.</summary>
internal sealed class GalleryPreviewScene
{
    /// <summary>
    /// Null until Build has run its callback; callers get the scene only after that.
    /// </summary>
    public Camera camera = null!;
    public RoomRenderer room = null!;
    public readonly List<CharacterRenderer> characters = new();

    /// <summary>
    /// Serves both as the spotlight positions and as the centres of the frames, which keeps each
    /// picture under its light. The wall colour check probes x = -12.8, between the first two
    /// values.
    /// </summary>
    public static readonly float[] FrameX = [-17f, -8.5f, 0f, 8.5f, 17f];

    public static GalleryPreviewScene Build(HeadlessHost h, bool furnished = true)
    {
        var scene = new GalleryPreviewScene();
        h.Build(() =>
        {
            scene.camera = new GameObject("Camera").AddComponent<Camera>(c => c.orthographicSize = 13.5f);
            scene.room = new GameObject("Room").AddComponent<RoomRenderer>(r => r.spotlightX = FrameX);
            if (furnished)
            {
                Furnish();
                scene.Populate();
            }
        });
        return scene;
    }

    private void Populate()
    {
        // The first six visitors stand in facing pairs and show like 1 to 3 and dislike 1 to 3
        // between them, so one picture holds every reaction bubble.
        Visitor(CharacterLooks.Florist, -17.6f, -0.5f, right: true, like: 1);
        Visitor(CharacterLooks.Banker, -15.6f, -0.7f, right: false, dislike: 1);
        Visitor(CharacterLooks.Student, -9.6f, -0.5f, right: true, like: 2);
        Visitor(CharacterLooks.Teacher, -7.4f, -0.6f, right: false, dislike: 2);
        Visitor(CharacterLooks.Grandpa, 7.6f, -0.5f, right: true, like: 3);
        Visitor(CharacterLooks.Architect, 9.6f, -0.6f, right: false, dislike: 3);
        Visitor(CharacterLooks.Critic, -1.2f, -2f, right: true);
        Visitor(CharacterLooks.Traveller, -3.5f, -5.2f, right: false, walk: true);
        Visitor(CharacterLooks.Dancer, 3f, -10f, right: true, walk: true);
        Visitor(CharacterLooks.Student, 3.7f, -9.4f, right: true, walk: true);
        var painter = Visitor(CharacterLooks.Painter, 11.5f, -6.5f, right: true, walk: true, carrying: true);
        // A child of the painter, so its position is relative to the figure and it moves along
        // with it.
        var held = new GameObject("PictureInHands", painter.transform);
        held.transform.localPosition = new Vector3(CharacterRenderer.CarriedPictureOffset, 0);
        held.AddComponent<PictureSurfaceRenderer>(p =>
        {
            // Size, offset and depth come from CharacterRenderer's own constants, so the picture
            // stays in the hands if the figure's proportions change.
            p.size = CharacterRenderer.CarriedPictureSize;
            p.edge = 0.06f;
            p.depthOffset = CharacterRenderer.CarriedPictureDepthOffset;
            p.material.mainTexture = PreviewPaintings.Landscape();
        });
    }

    /// <summary>
    /// Makes one figure and records it in characters. A like or dislike of 0 means no reaction; 1
    /// to 3 pick a bubble.
    /// </summary>
    public CharacterRenderer Visitor(CharacterLook look, float x, float y, bool right, int like = 0, int dislike = 0,
        bool walk = false, bool carrying = false)
    {
        var go = new GameObject(look.name);
        go.transform.position = new Vector3(x, y, 0);
        // The animator and its parameters are in place before the CharacterRenderer is added.
        var animator = go.AddComponent<Animator>();
        animator.SetBool("Walk", walk);
        animator.SetBool("Picture", carrying);
        animator.SetInteger("Like", like);
        animator.SetInteger("Dislike", dislike);
        var character = go.AddComponent<CharacterRenderer>(c =>
        {
            c.look = look;
            c.facingRight = right;
        });
        characters.Add(character);
        return character;
    }

    private static void Furnish()
    {
        Place<DoorRenderer>("LeftDoor", -21.5f, -3);
        Place<DoorRenderer>("RightDoor", 21.5f, -3);
        Hang(FrameX[0], new Vector2(3f, 4f), FrameStyle.Gilt, PreviewPaintings.Portrait());
        Hang(FrameX[1], new Vector2(4.2f, 3.1f), FrameStyle.Walnut, PreviewPaintings.Landscape());
        // Takes the middle place at the height Hang uses, 6.5, so it lines up with the filled
        // frames.
        Place<EmptyFrameRenderer>("Empty", FrameX[2], 6.5f);
        Hang(FrameX[3], new Vector2(3f, 4f), FrameStyle.Ebony, PreviewPaintings.Abstract());
        Hang(FrameX[4], new Vector2(4.2f, 3.1f), FrameStyle.Gilt, PreviewPaintings.Landscape());
        // Place returns the component, so a single property can be set afterwards; several go in
        // the init callback, as for the next bench.
        Place<BenchRenderer>("Bench", -8, -7).size = new Vector2(5, 1.2f);
        Place<BenchRenderer>("SmallBench", 5, -3.5f, b =>
        {
            b.size = new Vector2(3, 1);
            b.cushionColor = Color.Hex("#7A2E3A");
        });
        Place<RugRenderer>("Rug", 1f, -6.5f);
        Place<PlantRenderer>("Plant", -17.5f, -9f);
        Place<PlantRenderer>("Plant2", 19.5f, -0.2f).height = 2.4f;
        var easel = Place<EaselRenderer>("Easel", 15, -4);
        var canvas = new Vector2(2.2f, 2.8f);
        // The easel has to exist first: it works out where a canvas of this size rests and how
        // deep it is drawn, so that the picture sits on the easel and not behind it.
        var pos = easel.PictureCenter(canvas);
        Place<PictureSurfaceRenderer>("EaselPicture", pos.X, pos.Y, p =>
        {
            p.size = canvas;
            p.edge = 0.08f;
            p.depthOffset = easel.PictureDepthOffset(canvas);
            p.material.mainTexture = PreviewPaintings.Abstract();
        });
    }

    /// <summary>
    /// Frame and painting are two renderers on one object, so they share a position, and they get
    /// the same size so that the moulding fits the picture.
    /// </summary>
    private static void Hang(float x, Vector2 size, FrameStyle style, Texture2D painting)
    {
        var go = new GameObject("Frame");
        go.transform.position = new Vector3(x, 6.5f, 0);
        go.AddComponent<FrameRenderer>(f =>
        {
            f.size = size;
            f.style = style;
        });
        go.AddComponent<PictureSurfaceRenderer>(p =>
        {
            p.size = size;
            p.material.mainTexture = painting;
        });
    }

    public static T Place<T>(string name, float x, float y, Action<T>? init = null) where T : Renderer, new()
    {
        var go = new GameObject(name);
        // Set before the component is added, so init already finds the object in its place.
        go.transform.position = new Vector3(x, y, 0);
        return go.AddComponent(init);
    }
}
