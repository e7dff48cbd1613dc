namespace CanvasCoin.Game;

/// <summary>
/// What the first lesson says and waits for, step by step: to the easel, a colour and a few strokes,
/// the tools back, save, a frame, a name, a buyer, the deal and the sale. Steps that the player may do
/// in either order (a colour and the strokes) share one step, so doing them out of turn loses nothing.
/// </summary>
public static class TutorialLesson
{
    /// <summary>One step: its name in the analytics events, its task text, the actions it waits for and those that do it alone.</summary>
    public sealed record Entry(string Name, params string[] Tasks)
    {
        public string Text => Texts.Get("tutorial." + Name);

        public string[] DoneBy { get; init; } = [];
    }

    /// <summary>Reported when a painting with strokes is saved: however quickly it was painted, it is painted.</summary>
    public const string SavedPainting = "SavedPainting";

    /// <summary>The step at which a buyer who wants to buy is sent at once.</summary>
    public const string BuyerStep = "buyer";

    public static readonly Entry[] Steps =
    [
        new("easel", "OpenDrawPanel"),
        // A painting saved is past the painting and the tools: the view has closed on them.
        new("paint", "SetColor", "Draw") { DoneBy = [SavedPainting] },
        new("tools", "OpenTools") { DoneBy = [SavedPainting] },
        new("save", "Save"),
        new("frame", "SetPicture"),
        new("hang", "ConfirmEdit"),
        new(BuyerStep, "Notification"),
        new("deal", "OpenDeal"),
        new("sell", "SellPainting"),
    ];

    /// <summary>What a finished step earns, one at random.</summary>
    public static string[] Remarks => [.. Texts.Current.Series("tutorial.remark.")];
}
