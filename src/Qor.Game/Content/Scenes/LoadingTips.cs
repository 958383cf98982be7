namespace Qor.Content.Scenes;

/// <summary>The tips the loading screen types out, one per load, picked at random.</summary>
public static class LoadingTips
{
    /// <summary>Every tip, each about something a new player tends to miss.</summary>
    public static readonly string[] All =
    {
        "击败怪物会掉落晶核，晶核会自己飞到你身边；攒下来去商店买道具吧。",
        "普通攻击要消耗法力，法力会慢慢自动恢复，别一直按住攻击键。",
        "技能需要满能量才能释放，攻击命中敌人就会积攒能量。",
        "房间里的怪物全部倒下后会落下宝箱，宝箱落地，出口的门才会打开。",
        "门上的图标预告下一个房间：金色宝箱，绿色商店，紫色未知，橙色精英，红色首领。",
        "穿过出口的门就不能回头了，选门之前先想想需要什么。",
        "商店按品质定价：白色道具100晶核，蓝色200，绿色300，红色400。",
        "骰子赌徒会押上你全部的晶核：赢了翻倍，输了清零。他还卖生命上限，10晶核换5点。",
        "答题大师每道题只给一次机会，答对就能得到一件随机道具。",
        "宝箱里的道具卡按品质抽取，红色最稀有，也最强。",
        "难度越高，每个战斗房间的怪物就越多、越强。",
        "无尽模式没有终点：每过20层就有一位首领，一直打到你倒下为止。",
    };
}
