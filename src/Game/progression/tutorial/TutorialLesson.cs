namespace CanvasCoin.Game;

/// <summary>
/// What the first lesson says and waits for, step by step: to the easel, a colour and a few strokes,
/// the tools back, save, a frame, a name, a buyer, the deal and the sale. Steps that the player may do
/// in either order (a colour and the strokes) share one step, so doing them out of turn loses nothing.
/// </summary>
public static class TutorialLesson
{
    /// <summary>One step: its name in the analytics events, its task text and the actions it waits for.</summary>
    public sealed record Entry(string Name, string Text, params string[] Tasks);

    /// <summary>The step at which a buyer who wants to buy is sent at once.</summary>
    public const string BuyerStep = "buyer";

    public static readonly Entry[] Steps =
    [
        new("easel", "欢迎来到你的画廊！点击画架上方的「去作画」，让画家走到画架前。", "OpenDrawPanel"),
        new("paint", "在调色板里选一种你喜欢的颜色，点击「开始画」，然后在画纸上画几笔。", "SetColor", "Draw"),
        new("tools", "画得好！想换颜色时，点击右边的「工具」就能把工具找回来。试一下吧。", "OpenTools"),
        new("save", "画好了就点击右边的「保存」。", "Save"),
        new("frame", "点击墙上的一个空画框，画家会把画送过去。", "SetPicture"),
        new("hang", "给你的画起个名字，选好挂法，然后点击「挂上」。", "ConfirmEdit"),
        new(BuyerStep, "画挂好了！稍等片刻，会有顾客来欣赏它。", "Notification"),
        new("deal", "有顾客想买你的画！点击上方的提示卡，看看他出多少钱。", "OpenDeal"),
        new("sell", "点击「成交」，卖出你的第一幅画！", "SellPainting"),
    ];

    public static readonly string[] Remarks =
    [
        "太棒了！", "干得漂亮！", "很好！", "不错，继续！", "真有天赋！", "完美！",
    ];
}
