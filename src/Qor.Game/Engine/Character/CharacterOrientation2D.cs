using System.Numerics;

namespace Qor.Engine;

/// <summary>
/// Turns the actor's model left or right by mirroring it when the horizontal input changes sign.
/// Straight up or down keeps the facing. It turns even while closed: a frozen actor still looks where
/// it is pushed.
/// </summary>
public sealed class CharacterOrientation2D : CharacterAbility
{
    /// <summary>The way the model's artwork faces at scale 1.</summary>
    public ModelDirection _ModelDirection = ModelDirection.Right;

    /// <summary>The current facing sign: +1 right, -1 left.</summary>
    public int Filp_int = -1;

    /// <summary>The last horizontal input.</summary>
    public float PlayerDirectionX_Vectory2;

    /// <summary>Faces the way the input points horizontally, mirroring the model when that is a turn.</summary>
    public void Flip(Vector2 dir)
    {
        PlayerDirectionX_Vectory2 = dir.X;
        if (dir.X * Filp_int >= 0f)
        {
            return;
        }

        Filp_int = -Filp_int;
        var model = Owner_Character?.Model_Object;
        if (model != null)
        {
            var s = _ModelDirection == ModelDirection.Right ? Filp_int : -Filp_int;
            model.Transform.LocalScale = new Vector3(s, 1f, 1f);
        }
    }
}
