namespace CanvasCoin.Game;

/// <summary>What visitors say about a picture: praise from buyers who like it, doubts from those who do not.</summary>
public static class BuyerPhrases
{
    public static readonly IReadOnlyList<string> Positive =
    [
        "这幅画真美，我看得都忘了眨眼！",
        "太棒了！我家客厅正缺这一幅。",
        "这颜色，简直能闻到花香。",
        "为了它，我愿意一个月不喝奶茶。",
        "大师之作！我的钱包已经准备好了。",
        "看着它，我的心情都变好了。",
        "这笔触，比我奶奶织的毛衣还细腻。",
        "我要把它挂在床头，天天欣赏。",
        "有灵气！画家一定喝了很多咖啡。",
        "妙啊！连我家的猫都会喜欢。",
        "这幅画让我想马上去旅行。",
        "买了！谁也别跟我抢。",
    ];

    public static readonly IReadOnlyList<string> Negative =
    [
        "这幅画……是不是挂反了？",
        "我三岁的侄子也能画成这样。",
        "这颜色有点像打翻的菜汤。",
        "哎，我还是再看看别的吧。",
        "这个价钱，够我买一辆自行车了。",
        "我看了半天，也没看出画的是什么。",
        "太乱了，我的眼睛需要休息一下。",
        "挂在家里，客人会以为墙坏了。",
        "这幅画让我有点饿，可惜不是因为好看。",
        "还差一点火候，再练练吧。",
        "我的钱包说：“不。”",
        "这是一幅画，还是一块调色板？",
    ];
}
