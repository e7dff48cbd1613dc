using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// The components a loaded scene has one of: the painter, the HUD, the painting canvas and the rest
/// below. The fixed <c>Instance</c> names read them here. A component enters itself when it wakes,
/// inside the scene's build, and leaves when it is destroyed; the session goes with its scene, so
/// nothing of a scene outlives it, and each host (each test) has its own. What lasts for the whole run
/// lives in <see cref="GameContext"/>.
/// </summary>
public sealed class LevelSession
{
    /// <summary>Entered when the level starts, after every component of its scene has woken.</summary>
    public LevelController? Level;

    /// <summary>Entered when the level starts them; before that the buyers are not sent and not named.</summary>
    public BuyersController? Buyers;

    public Player_AI? Painter;
    public CommissionDesk? Commissions;
    public InterfaceController? Hud;
    public Draw? Canvas;
    public SavesLevel1? Saves;
    public Autosave? Autosave;
    public LevelUI? LevelUI;
    public LevelEndCard? EndCard;
    public CurrentStatusPictureTarget? PictureTarget;
    public SoundFX? Sounds;
    public Tutorial? Tutorial;

    /// <summary>The title's menu.</summary>
    public MenuController? Menu;

    /// <summary>The session of the active scene of this thread's host; none outside a host.</summary>
    public static LevelSession? Current => EngineHost.CurrentOrNull?.Scenes.GetActiveScene().Session<LevelSession>();
}
