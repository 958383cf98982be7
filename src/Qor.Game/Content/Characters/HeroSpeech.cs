namespace Qor.Content.Characters;

/// <summary>
/// What each hero mutters on walking into a new room: the knight stubborn, the mage curious, the
/// ranger quick and sly. A hero without lines stays silent.
/// </summary>
public static class HeroSpeech
{
    /// <summary>A fresh copy of the lines of the hero with this template name ("Knight", "Mage", "Ranger"); empty for any other.</summary>
    public static string[] For(string heroName) => heroName switch
    {
        "Knight" =>
        [
            "盾在前，路在脚下。",
            "又一扇门，又一场硬仗。",
            "站稳，别退！",
            "这里的晶核，我收下了。",
            "骑士的剑，从不生锈。",
        ],
        "Mage" =>
        [
            "符文在发烫……前面有东西。",
            "让我看看这间屋子的魔力。",
            "别靠太近，我的法术不认人。",
            "晶核的光，真美。",
            "知识就是力量，火球也是。",
        ],
        "Ranger" =>
        [
            "脚步轻一点。",
            "影子里最安全。",
            "先到先得，晶核归我。",
            "它们还没发现我。",
            "快进快出，别恋战。",
        ],
        _ => [],
    };

    /// <summary>The lines of a hero by its look.</summary>
    public static string[] For(HeroLook look) => For(look.Name);
}
