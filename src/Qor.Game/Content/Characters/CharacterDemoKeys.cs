using Qor.Content.Sandbox;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Input;

namespace Qor.Content.Characters;

/// <summary>
/// Feeds the arrow keys to a hero the way the run binds the joystick: the same direction to the
/// movement and then to the facing, every frame.
/// </summary>
public sealed class CharacterDemoKeys : Component
{
    private Character? _character;

    /// <inheritdoc/>
    protected override void Start() => _character = GetComponent<Character>();

    /// <inheritdoc/>
    protected override void Update()
    {
        var dir = SandboxWalker.KeyDirection(InputState.Current);
        _character?.GetAbility<CharacterMovement>()?.Move(dir);
        _character?.GetAbility<CharacterOrientation2D>()?.Flip(dir);
    }
}
