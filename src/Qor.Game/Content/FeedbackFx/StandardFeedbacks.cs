using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Tool;

namespace Qor.Content.FeedbackFx;

/// <summary>
/// The feedback lists every fighter carries: a number and a red blink on each hit, a green number on
/// each heal, and for the hero a small shake and freeze so a hit taken is felt.
/// </summary>
public static class StandardFeedbacks
{
    /// <summary>Colour of a number on a monster hit.</summary>
    public static readonly Color HitColor = Color.White;

    /// <summary>Colour of a number on a critical hit.</summary>
    public static readonly Color CriticalColor = Color.FromBytes(255, 214, 64);

    /// <summary>Colour of a number on a hit the hero takes.</summary>
    public static readonly Color HurtColor = Color.FromBytes(255, 72, 72);

    /// <summary>Colour of a heal number.</summary>
    public static readonly Color HealColor = Color.FromBytes(96, 230, 120);

    /// <summary>Colour of a cores-gained count.</summary>
    public static readonly Color CoinColor = Color.FromBytes(120, 220, 255);

    /// <summary>Colour of the word shown when the shield swallows a hit.</summary>
    public static readonly Color BlockColor = Color.FromBytes(138, 242, 255);

    /// <summary>The word shown when the shield swallows a hit.</summary>
    public const string BlockText = "格挡";

    /// <summary>Height above the feet where the numbers appear.</summary>
    public static readonly Vector3 TextOffset = new(0f, 1.2f, 0f);

    /// <summary>Noise gain of the shake on a hit the hero takes.</summary>
    public const float HurtShakeIntensity = 0.6f;

    /// <summary>Seconds of the shake on a hit the hero takes.</summary>
    public const float HurtShakeSeconds = 0.2f;

    /// <summary>Seconds of the freeze on a hit the hero takes.</summary>
    public const float HurtFreezeSeconds = 0.05f;

    /// <summary>Gives the health of a template its hit, critical-hit and heal lists; spriteRoot is what blinks.</summary>
    public static void Attach(Health health, GameObject spriteRoot, bool isPlayer)
    {
        var root = health.GameObject;
        health.Damage_Feedbacks = Hit(root, "Damage Feedbacks", spriteRoot, isPlayer ? HurtColor : HitColor, isPlayer);
        health.CriticalHitDamage_Feedbacks = Hit(root, "Critical Feedbacks", spriteRoot, isPlayer ? HurtColor : CriticalColor, isPlayer);
        var heal = List(root, "Heal Feedbacks");
        Number(heal.GameObject, "+", HealColor);
        if (isPlayer)
        {
            SoundFeedbacks.Add(heal, SoundManagerClips.Heart, 0.8f);
        }

        health.AddHealeth_Feedbacks = heal;
    }

    /// <summary>Gives a purse its "+N" count of cores gained.</summary>
    public static void Attach(CharacterInventory purse)
    {
        var list = List(purse.GameObject, "Coin Feedbacks");
        var text = list.GameObject.AddComponent<FeedbackCoinText>();
        text.Prefix_string = "+";
        text._Color = CoinColor;
        text.PositionOffset_Vector3 = TextOffset;
        // Cores arrive in bursts of five or more; a soft chime keeps the burst from clipping.
        SoundFeedbacks.Add(list, SoundManagerClips.Coin, 0.5f);
        purse.AddCoin_Feedbacks = list;
    }

    /// <summary>Gives a shield its "格挡" word and a clank when it swallows a whole hit.</summary>
    public static void Attach(CharacterShield shield)
    {
        var list = List(shield.GameObject, "Block Feedbacks");
        var text = list.GameObject.AddComponent<FeedbackText>();
        text.UseFeedbacksIntensity_bool = false;
        text.NOUseFeedbacksIntensityText_string = BlockText;
        text._Color = BlockColor;
        text.PositionOffset_Vector3 = TextOffset;
        SoundFeedbacks.Add(list, SoundManagerClips.ProjectileHit, 0.7f);
        shield.Block_Feedbacks = list;
    }

    private static Feedbacks Hit(GameObject root, string name, GameObject spriteRoot, Color color, bool isPlayer)
    {
        var list = List(root, name);
        var go = list.GameObject;
        Number(go, "-", color).IsDamageNumber_bool = true;
        go.AddComponent<FeedbackFlash>().SpriteRoot = spriteRoot;
        if (isPlayer)
        {
            var shake = go.AddComponent<FeedbackCameraShark>();
            shake.Intensity_float = HurtShakeIntensity;
            shake.DurationTime_float = HurtShakeSeconds;
            go.AddComponent<FeedbackFreezeFrame>().DurationTime_float = HurtFreezeSeconds;
        }

        return list;
    }

    private static Feedbacks List(GameObject root, string name)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(root.Transform);
        return go.AddComponent<Feedbacks>();
    }

    private static FeedbackText Number(GameObject on, string prefix, Color color)
    {
        var text = on.AddComponent<FeedbackText>();
        text.Prefix_string = prefix;
        text._Color = color;
        text.PositionOffset_Vector3 = TextOffset;
        return text;
    }
}
