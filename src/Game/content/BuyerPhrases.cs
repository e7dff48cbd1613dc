namespace CanvasCoin.Game;

/// <summary>What visitors say about a picture: praise from buyers who like it, doubts from those who do not.</summary>
public static class BuyerPhrases
{
    public static readonly IReadOnlyList<string> Positive =
    [
        "这幅画真美！",
        "色彩很动人。",
        "我很喜欢这幅作品。",
        "笔触很有力量。",
        "真是一件杰作！",
    ];

    public static readonly IReadOnlyList<string> Negative =
    [
        "这不太合我的口味。",
        "颜色有点乱。",
        "我看不懂这幅画。",
        "构图太空了。",
        "还差一点火候。",
    ];
}
