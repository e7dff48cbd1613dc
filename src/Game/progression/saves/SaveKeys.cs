using System.Globalization;

namespace CanvasCoin.Game;

/// <summary>
/// The keys of the saved-game slot. Beside the money, the level and the pictures, a save keeps where
/// it was made (the scene), the level's money target and how each picture hangs (orientation and
/// title, and the art book's entry of each painting); a save without those keys restores as before, with
/// the frames as the scene has them.
/// </summary>
public static class SaveKeys
{
    public const string Money = "Money";
    public const string Scene = "SavedScene";
    public const string MoneyTarget = "SavedMoneyTarget";

    /// <summary>The key of frame <paramref name="index"/>: frame 0 is Picture001, frame 10 is Picture0101.</summary>
    public static string Picture(int index) => "Picture0" + index.ToString(CultureInfo.InvariantCulture) + "1";

    public static string Orientation(int index) => Picture(index) + "Orientation";

    public static string Title(int index) => Picture(index) + "Title";

    /// <summary>The art book's entry of the frame's painting; empty when it has none.</summary>
    public static string BookEntry(int index) => Picture(index) + "BookEntry";
}
