using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Tells the player once, with a toast, when the settings and the save cannot be written (a full disk, a
/// read-only folder), and once more only after they have been written again and fail anew. The store
/// itself logs the reason and keeps trying.
/// </summary>
public sealed class SaveTroubleNotice : Component
{
    public const string TextKey = "saves.disk_trouble";

    private bool _told;

    protected override void Update()
    {
        bool failing = Host.Prefs.WriteProblem is not null;
        if (failing && !_told && IsAliveRef(NotificationsService.Instance))
        {
            NotificationsService.Instance!.Notification(Texts.Get(TextKey));
            _told = true;
        }
        else if (!failing)
            _told = false;
    }
}
