using System.Numerics;
using Qor.Platform.Tweening;

namespace Qor.Engine;

/// <summary>Forced moves: knock-backs, lunges and dashes slid along an offset with easing.</summary>
public partial class TopDownController
{
    /// <summary>The forced move in progress, if any.</summary>
    public Tween? SharkTween;

    /// <summary>The offset of the last forced move.</summary>
    public Vector2 NewForce;

    /// <summary>Where the last forced move aimed when it began.</summary>
    public Vector2 NewPosition;

    // Made once per controller with the delegates (copies start without those, and so make their
    // own), so a knock-back allocates nothing: the one tween is restarted by every forced move.
    private Action<Vector2>? _stepForce;
    private Action? _endForce;
    private ValueTween<Vector2>? _forceTween;
    private Vector2 _forceStart;

    /// <summary>
    /// Slides the body by an offset over some seconds of game time, easing in and out, with
    /// <see cref="CharacterStatus.Slow"/> set for the length of the move. A new forced move replaces
    /// the one in progress from wherever the body is then; Slow goes when the last one completes.
    /// </summary>
    public void AddForce(Vector2 Force, float time)
    {
        // Without a body there is nothing to slide, and a Slow set now would never be lifted.
        if (RequireBody() == null)
        {
            return;
        }

        DropInheritedMove();
        NewForce = Force;
        NewPosition = Transform.Position2D + Force;
        SharkTween?.Kill();
        Owner_Character?.AddCharacterStatus(CharacterStatus.Slow);
        _forceStart = BodyPosition;
        if (_stepForce == null || _endForce == null || _forceTween == null)
        {
            _stepForce = StepForce;
            _endForce = EndForce;
            _forceTween = Tweens.Reusable(static () => Vector2.Zero, _stepForce);
        }

        SharkTween = _forceTween.Restart(Force, time)
            .SetEase(Ease.InOutQuad)
            .SetLink(GameObject)
            .OnComplete(_endForce);
    }

    private void StepForce(Vector2 travelled)
    {
        // A pooled actor put away mid-move must not carry a stale request into its next life; the
        // tween still runs out so that its end lifts Slow, which outlives the object's deactivation.
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        Body?.MovePosition(_forceStart + travelled);
    }

    private void EndForce() => Owner_Character?.RemoveCharacterStatus(CharacterStatus.Slow);

    // A copy of an actor caught mid-move shares the original's tween but not its step delegates: the
    // slide belongs to the original, so the copy lets go of it, and of the Slow that came with it.
    private void DropInheritedMove()
    {
        if (_stepForce != null || SharkTween == null)
        {
            return;
        }

        SharkTween = null;
        Owner_Character?.RemoveCharacterStatus(CharacterStatus.Slow);
    }
}
