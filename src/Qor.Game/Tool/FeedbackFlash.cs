using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;
using Qor.Platform.Tweening;

namespace Qor.Tool;

/// <summary>Tints every sprite under a root red for a moment, the classic "you were hit" blink.</summary>
public class FeedbackFlash : Feedback
{
    /// <summary>Seconds of each half of the blink: towards red, then back.</summary>
    public const float HalfTime = 0.1f;

    /// <summary>The object whose sprites blink; with none the effect does nothing.</summary>
    public GameObject? SpriteRoot;

    /// <summary>The sprite drawers found under the root at init.</summary>
    public SpriteRenderer[] _SpriteArray = Array.Empty<SpriteRenderer>();

    /// <summary>The colour every drawer returns to: that of the first drawer at init.</summary>
    public Color InitColor = Color.White;

    private readonly List<SpriteRenderer> _found = new();

    // Blinks in progress and finished ones kept for reuse; a blink may start while an earlier one on
    // the same drawer still runs, and both play out as they always have.
    private readonly List<BlinkRun> _blinks = new();

    /// <summary>Gathers the sprite drawers of the root and its active descendants.</summary>
    public override void Init(Feedbacks owner)
    {
        base.Init(owner);
        if (SpriteRoot == null)
        {
            return;
        }

        _found.Clear();
        SpriteRoot.GetComponentsInChildren(_found);
        _SpriteArray = _found.ToArray();
        if (_SpriteArray.Length > 0)
        {
            InitColor = _SpriteArray[0].Color;
        }
    }

    /// <summary>Blinks each drawer red and back to the first drawer's colour.</summary>
    public override void PlayFeedback(int value)
    {
        // A player who turned the hit flashes off sees the hit in the numbers and the health bar alone.
        if (!PlaySettings.ScreenFlash)
        {
            return;
        }

        for (var i = 0; i < _SpriteArray.Length; i++)
        {
            var drawer = _SpriteArray[i];
            if (drawer.GameObject.IsAlive)
            {
                Blink(drawer, InitColor);
            }
        }
    }

    private void Blink(SpriteRenderer drawer, Color back)
    {
        BlinkRun? run = null;
        for (var i = 0; i < _blinks.Count; i++)
        {
            if (_blinks[i].IsFree)
            {
                run = _blinks[i];
                break;
            }
        }

        if (run == null)
        {
            run = new BlinkRun();
            _blinks.Add(run);
        }

        run.Start(drawer, back);
    }

    // Not tied to one drawer, so a copy of the effect that shares these records with its original
    // only ever takes one that nobody is using.
    private sealed class BlinkRun
    {
        private readonly ValueTween<Color> _toRed;
        private readonly ValueTween<Color> _toBack;
        private readonly Action _startBack;
        private SpriteRenderer _drawer = null!;
        private Color _back;

        public BlinkRun()
        {
            _toRed = Tweens.Reusable(() => _drawer.Color, c => _drawer.Color = c);
            _toBack = Tweens.Reusable(() => _drawer.Color, c => _drawer.Color = c);
            _startBack = () => _toBack.Restart(_back, HalfTime).SetLink(_drawer.GameObject);
        }

        public bool IsFree => !_toRed.IsActive && !_toBack.IsActive;

        public void Start(SpriteRenderer drawer, Color back)
        {
            _drawer = drawer;
            _back = back;
            _toRed.Restart(Color.Red, HalfTime).SetLink(drawer.GameObject).OnComplete(_startBack);
        }
    }
}
