using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Painting;

/// <summary>
/// A level room cut down to what the sketchbook needs: the level camera, a room light, the level UI
/// on the object tagged "Controller" with a gallery view panel, the sketchbook from its builder and the
/// confirm dialog.
/// </summary>
internal sealed class SketchbookRig : IDisposable
{
    public static readonly Color RoomLight = Color.Hex("#FFF4E0");
    public const float RoomIntensity = 0.9f;
    public static readonly Vector3 TableAt = new(14, -6, 0);
    public static readonly Vector3 BoardAt = new(14, 6.5f, 0);

    private SketchbookRig(HeadlessHost h, Sketchbook book, LevelUI ui, Light light)
    {
        H = h;
        Book = book;
        Ui = ui;
        Light = light;
    }

    public HeadlessHost H { get; }

    public Sketchbook Book { get; }

    public Drawing Drawing => Book.drawing!;

    public LevelUI Ui { get; }

    public GameObject GalleryView => Ui._backgroundPanel!;

    public Light Light { get; }

    public GameObject Tools => Drawing._toolsPanel!;

    public Texture2D Sheet => Drawing.Texture!;

    public Renderer Board => GameObject.Find(SketchbookBuilder.BoardName)!.GetComponent<Renderer>()!;

    /// <summary>Builds the room and runs its first frame; the book stays shut.</summary>
    public static SketchbookRig Shut()
    {
        var h = new HeadlessHost(seed: 3);
        Sketchbook book = null!;
        LevelUI ui = null!;
        Light light = null!;
        h.Build(() =>
        {
            var camera = new GameObject("Main Camera").AddComponent<Camera>(c => c.orthographicSize = LevelSceneBuilder.CameraSize);
            light = new GameObject("Room Light").AddComponent<Light>(l =>
            {
                l.color = RoomLight;
                l.intensity = RoomIntensity;
            });
            var gallery = GameObject.CreateUI("GalleryView");
            gallery.AddComponent<Canvas>();
            var controller = new GameObject("LevelUI") { tag = "Controller" };
            ui = controller.AddComponent<LevelUI>(u => u._backgroundPanel = gallery);
            book = SketchbookBuilder.Build(camera, ui, light, TableAt, BoardAt);
            DialogBuilder.Build();
        });
        h.Step();
        return new SketchbookRig(h, book, ui, light);
    }

    /// <summary>The book opened and its first frame run, so the canvas has started.</summary>
    public static SketchbookRig Opened(bool toolsAway = true)
    {
        var rig = Shut();
        rig.Book.Open();
        rig.H.Step();
        if (toolsAway)
            rig.Drawing.HidePanelTools();
        return rig;
    }

    /// <summary>Screen point of a texture pixel's lower-left corner nudged inside it.</summary>
    public static Vector2 At(int x, int y) => new(x + 0.25f, y + 0.75f);

    public void Dispose() => H.Dispose();
}
