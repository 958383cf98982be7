using System.Numerics;
using Qor.Content.Art;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Rendering;
using Qor.Platform.Timing;
using Qor.Platform.UI;

namespace Qor.Content.Encounters;

/// <summary>
/// The die drawn in the gambler's panel: it tumbles through its faces and jitters while a roll runs,
/// then shows the face the roll came up with; on a fresh greeting it rests on its one.
/// </summary>
public sealed class DiceFace : Component
{
    /// <summary>Seconds each face shows while tumbling.</summary>
    public const float FaceSeconds = 0.08f;

    /// <summary>Canvas units the die jitters by while tumbling.</summary>
    public const float Jitter = 10f;

    // Faces in an order that never shows the same face twice running, as a die on its edges would.
    private static readonly int[] Tumble = { 3, 5, 2, 6, 1, 4, 6, 3, 1, 5, 4, 2 };

    /// <summary>The game whose rolls it shows.</summary>
    public GamblingCtr? Ctr;

    /// <summary>The image it draws on.</summary>
    public Image? Face_Image;

    private Sprite?[]? _faces;
    private RectTransform? _rect;
    private Vector2 _rest;
    private bool _tumbling;
    private float _tumbled;

    /// <summary>Starts the tumble; it lasts as long as the roll.</summary>
    public void Roll()
    {
        _tumbling = true;
        _tumbled = 0f;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        _faces = new Sprite?[7];
        for (var n = 1; n <= 6; n++)
        {
            _faces[n] = GameArt.Sprite("die_" + n);
        }

        _rect = GetComponent<RectTransform>();
        _rest = _rect?.AnchoredPosition ?? Vector2.Zero;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_tumbling)
        {
            _tumbled += GameTime.DeltaTime;
            // Stops with the roll, but not before a few faces have shown, should the roll end at once.
            if (Ctr == null || (Ctr._GamblingState == GamblingState.UnGambling && _tumbled > FaceSeconds * 3f))
            {
                _tumbling = false;
            }
        }

        int face;
        var offset = Vector2.Zero;
        if (_tumbling)
        {
            var step = (int)(_tumbled / FaceSeconds);
            face = Tumble[step % Tumble.Length];
            offset = new Vector2((step % 2 == 0 ? 1f : -1f) * Jitter, ((step / 2) % 2 == 0 ? 1f : -1f) * Jitter * 0.6f);
        }
        else
        {
            var last = Ctr?.LastRoll_int ?? 0;
            face = last is >= 1 and <= 6 ? last : 1;
        }

        if (Face_Image != null && _faces != null)
        {
            Face_Image.Sprite = _faces[face];
        }

        if (_rect != null)
        {
            _rect.AnchoredPosition = _rest + offset;
        }
    }
}
