using System.Globalization;

namespace CanvasCoin.Game;

/// <summary>
/// The keys of the saved-game slot, and the only place they are spelt: the menu, the player and the
/// save itself read them from here. Beside the money, the level and the pictures, a save keeps where
/// it was made (the scene), the level's money target and how each picture hangs (orientation and
/// title, and the art book's entry of each painting); a save without those keys restores as before, with
/// the frames as the scene has them.
/// </summary>
public static class SaveKeys
{
    public const string Money = "Money";
    /// <summary>The index of the level the save was made in.</summary>
    public const string CurrentLevel = "CurrentLevel";
    /// <summary>1 once a game has been saved: the title offers to continue.</summary>
    public const string ContinueButtonActive = "ContinueButtonActive";
    /// <summary>1 tells the next level scene to restore the slot; reset to 0 once it has.</summary>
    public const string ActiveLoad = "ActiveLoad";
    public const string Scene = "SavedScene";
    public const string MoneyTarget = "SavedMoneyTarget";
    /// <summary>The brief taken in a tastes level and its time left; empty for none.</summary>
    public const string Commission = "SavedCommission";

    /// <summary>The key of frame <paramref name="index"/>: frame 0 is Picture001, frame 10 is Picture0101.</summary>
    public static string Picture(int index) => "Picture0" + index.ToString(CultureInfo.InvariantCulture) + "1";

    public static string Orientation(int index) => Picture(index) + "Orientation";

    public static string Title(int index) => Picture(index) + "Title";

    /// <summary>The art book's entry of the frame's painting; empty when it has none.</summary>
    public static string BookEntry(int index) => Picture(index) + "BookEntry";
}
