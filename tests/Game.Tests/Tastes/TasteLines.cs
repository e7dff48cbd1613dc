namespace CanvasCoin.Game.Tests.Tastes;

/// <summary>Every line a buyer with a taste can say of a picture: praise, wishes and the reasons for no offer.</summary>
internal static class TasteLines
{
    public static IReadOnlyList<TasteRemarks.Lines> Sides =>
    [
        .. ColourFamilies.All.Select(TasteRemarks.Colour),
        TasteRemarks.Busy(true), TasteRemarks.Busy(false), TasteRemarks.Shape(Orientation.Vertical), TasteRemarks.Shape(Orientation.Horizontal),
    ];

    public static IReadOnlyList<TasteReason> Reasons => [TasteReason.Budget, TasteReason.NoWall, TasteReason.ComeBack];

    public static List<string> All() =>
        [.. Sides.SelectMany(l => l.Likes.Concat(l.Misses)), .. Reasons.SelectMany(TasteRemarks.Reason)];
}
