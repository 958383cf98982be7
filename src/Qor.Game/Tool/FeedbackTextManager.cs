using System.Numerics;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;

namespace Qor.Tool;

/// <summary>
/// Shows the floating texts of the scene from four pools. Every text gets the next draw order, so a
/// new text always draws above the ones still on screen. The pooled objects are templates the game's
/// content registers under the four keys below at start-up.
/// </summary>
public sealed class FeedbackTextManager : SuperSingleton<FeedbackTextManager>
{
    /// <summary>Asset key of the damage and heal number template.</summary>
    public const string TextKey = "FeedbackText/Text";

    /// <summary>Asset key of the coin count template.</summary>
    public const string CoinKey = "FeedbackText/Coin";

    /// <summary>Asset key of the hero's line template.</summary>
    public const string PlayerTextKey = "FeedbackText/PlayerText";

    /// <summary>Asset key of the buff text template.</summary>
    public const string BuffTextKey = "FeedbackText/BuffText";

    /// <summary>Texts kept ready in each pool.</summary>
    public const int PoolSize = 10;

    /// <summary>Damage and heal numbers.</summary>
    public SuperObjectPooler? Text_SuperObjectPooler;

    /// <summary>Buff icons with their text.</summary>
    public SuperObjectPooler? BuffText_SuperObjectPooler;

    /// <summary>Coin counts.</summary>
    public SuperObjectPooler? Coin_SuperObjectPooler;

    /// <summary>Lines the hero says.</summary>
    public SuperObjectPooler? PlayerText_SuperObjectPooler;

    /// <summary>The draw order given to the next text; it only grows.</summary>
    public int sort;

    /// <summary>Raised with every line of the hero as it is shown (position, colour, text): what the player reads.</summary>
    public event Action<Vector3, Color, string>? PlayerTextShown;

    /// <summary>Raised with every buff text as it is shown (position, buff icon name, text).</summary>
    public event Action<Vector3, string, string>? BuffTextShown;

    /// <summary>Shows a number from the text pool.</summary>
    public void PlayFeedbackText(Vector3 position, Color color, string str)
    {
        Text_SuperObjectPooler ??= Pool(TextKey, "FeedbackText");
        Take<SingTextPlay>(Text_SuperObjectPooler)?.Init(str, position, color, sort);
        sort++;
    }

    /// <summary>Shows a coin count from the coin pool.</summary>
    public void PlayCoinFeedbackText(Vector3 position, Color color, string str)
    {
        Coin_SuperObjectPooler ??= Pool(CoinKey, "FeedbackCoinText");
        Take<SingTextPlay>(Coin_SuperObjectPooler)?.Init(str, position, color, sort);
        sort++;
    }

    /// <summary>Shows a line of the hero from the player-text pool.</summary>
    public void PlayPlayerFeedbackText(Vector3 position, Color color, string str) => PlayPlayerFeedbackText(position, color, str, SingPlayerTextPlay.DefaultDuration);

    /// <summary>Shows a line of the hero that stays fully visible for the given seconds.</summary>
    public void PlayPlayerFeedbackText(Vector3 position, Color color, string str, float hold)
    {
        PlayerText_SuperObjectPooler ??= Pool(PlayerTextKey, "FeedbackPlayerText");
        Take<SingPlayerTextPlay>(PlayerText_SuperObjectPooler)?.Init(str, position, color, sort, hold);
        sort++;
        PlayerTextShown?.Invoke(position, color, str);
    }

    /// <summary>Shows a gained buff with its icon from the buff atlas.</summary>
    public void PlayBufferFeedbackText(Vector3 position, string BuffName, string str)
    {
        BuffText_SuperObjectPooler ??= Pool(BuffTextKey, "FeedbackBuffText");
        // A buff without icon art still shows its text: looking it up quietly keeps the log free of a
        // warning on every buff gained.
        var icon = TextureAtlasManager.Instance.TryGetBuffSprite(BuffName);
        Take<SingBuffTextPlay>(BuffText_SuperObjectPooler)?.Init(str, position, sort, icon);
        sort++;
        BuffTextShown?.Invoke(position, BuffName, str);
    }

    // Without its template (content not registered) the kind of text stays unshown, said once.
    private SuperObjectPooler? Pool(string key, string name)
    {
        var template = AssetStore.Load<GameObject>(key);
        if (template == null)
        {
            Log.Warning("FeedbackTextManager: no text template under key " + key);
            return null;
        }

        var pooler = SuperObjectPooler.GetSuperObjectPooler(template, GameObject, name, PoolSize);
        pooler.Presentation = true;
        return pooler;
    }

    private static T? Take<T>(SuperObjectPooler? pooler)
        where T : Component => pooler?.GetPooledObject()?.GetComponent<T>();
}
