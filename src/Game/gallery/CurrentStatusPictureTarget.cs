using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// References and flags for a status layout of the room: where the painter and visitors stand, the
/// frames and the pictures. It only holds them; nothing in the game reads them yet.
/// </summary>
public sealed class CurrentStatusPictureTarget : Component
{
    public static CurrentStatusPictureTarget? Instance => LevelSession.Current?.PictureTarget;

    public bool Buyer_Picture_01_Active { get; set; }
    public bool Buyer_Picture_02_Active { get; set; }
    public bool Buyer_Picture_03_Active { get; set; }
    public bool Buyer_Picture_04_Active { get; set; }
    public bool Buyer_Picture_05_Active { get; set; }
    public Transform? targetPlayerStartPosition;
    public Transform? targetPlayerCenterPosition;
    public Transform? targetStartPosition;
    public Transform? targetLeftPosition;
    public Transform? targetCenterPosition;
    public Transform? targetPicture1;
    public Transform? targetPicture2;
    public Transform? targetPicture3;
    public Transform? targetPicture4;
    public Transform? targetPicture5;
    public GameObject? mainPicture;
    public GameObject? mainPicture1;
    public GameObject? mainPicture2;
    public GameObject? mainPicture3;
    public GameObject? mainPicture4;
    public GameObject? mainPicture5;
    public GameObject? picturePlayer1;
    public GameObject? picturePlayer2;
    public bool ActiveBuyPanel;
    public bool ActiveCommentsPanel;

    protected override void Awake() => LevelSession.Current!.PictureTarget = this;

    protected override void OnDestroy()
    {
        if (LevelSession.Current is { } session)
            SceneInstance.Release(ref session.PictureTarget, this);
    }
}
