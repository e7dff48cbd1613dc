namespace CanvasCoin.Game;

/// <summary>
/// What a buyer with a taste says about a picture: for every favourite colour family, for busy and calm
/// pictures and for either orientation, lines naming what the buyer likes in it and lines naming what it misses.
/// </summary>
public static class TasteRemarks
{
    public sealed record Lines(IReadOnlyList<string> Likes, IReadOnlyList<string> Misses);

    public static Lines Colour(ColourFamily family) => family switch
    {
        ColourFamily.Red => new(
            ["我喜欢这么多红色，热乎乎的！", "这片红真有精神。", "红得正好，像过年一样。"],
            ["要是多一点红色就好了。", "我找了半天，没看到多少红色。"]),
        ColourFamily.Yellow => new(
            ["我喜欢这么多黄色，像晒太阳。", "这金黄色看得我心里亮堂。", "黄澄澄的，真暖和。"],
            ["少了点黄色，不够明亮。", "我想要更多黄色，像向日葵那样。"]),
        ColourFamily.Green => new(
            ["我喜欢这么多绿色，像走进了树林。", "这绿色真清新。", "满眼的绿，舒服！"],
            ["要是有更多绿色就好了。", "没什么绿色，我更喜欢草木的颜色。"]),
        ColourFamily.Blue => new(
            ["我喜欢这么多蓝色！", "这蓝色让我想起大海。", "蓝得真干净，像晴天。"],
            ["要是再多点蓝色就好了。", "我最爱蓝色，这幅画里太少了。"]),
        ColourFamily.Purple => new(
            ["我喜欢这紫色，神秘又优雅。", "这么多紫色，太对我的胃口了。"],
            ["要是有点紫色就好了。", "没有紫色，总觉得少了点什么。"]),
        _ => new(
            ["这些深色用得真稳重。", "我喜欢这么多棕色和黑色，很有分量。"],
            ["颜色太浅了，我喜欢深一点的。", "少了点深色，压不住。"]),
    };

    public static Lines Busy(bool busy) => busy
        ? new(
            ["满满当当的，真热闹！", "这么多笔画，看也看不够。", "画得这么满，我喜欢。"],
            ["太空了，我喜欢满一点的画。", "才这么几笔？再多画点吧。"])
        : new(
            ["清清爽爽，留白真舒服。", "简简单单几笔，恰到好处。", "安安静静的，我喜欢。"],
            ["太满了，我的眼睛想歇一歇。", "画得太挤了，我喜欢清静一点的。"]);

    public static Lines Shape(Orientation orientation) => orientation == Orientation.Vertical
        ? new(
            ["竖着挂，正合我家的墙。", "竖幅好，我就想要竖的。"],
            ["我更想要一幅竖幅的。", "横着的不太合我家的墙。"])
        : new(
            ["横幅好，宽宽的看着大气。", "横着挂正好放在沙发上面。"],
            ["我更想要一幅横幅的。", "竖着的不太合我家的墙。"]);
}
