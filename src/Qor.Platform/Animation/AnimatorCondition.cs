using System.Globalization;

namespace Qor.Platform.Animation;

/// <summary>
/// One test of a transition, written as text when the controller is built: "Attack" (a trigger or bool
/// is set), "!Running" (a bool is not set), "Running == false", "Speed_float &gt; 0.1", "Speed_float &lt; 0.1".
/// </summary>
public readonly struct AnimatorCondition
{
    internal AnimatorCondition(int parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    /// <summary>Index of the parameter in its controller.</summary>
    public int Parameter { get; }

    /// <summary>How the parameter is tested.</summary>
    public AnimatorConditionMode Mode { get; }

    /// <summary>The number a float is compared with.</summary>
    public float Threshold { get; }

    /// <summary>Reads a condition against a controller's parameters; throws on a condition that cannot hold.</summary>
    public static AnimatorCondition Parse(string text, AnimatorController controller)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length == 1)
        {
            var negated = parts[0].StartsWith('!');
            var name = negated ? parts[0][1..] : parts[0];
            var type = Require(controller, name, text, out var index);
            if (type == AnimatorParameterType.Float || (negated && type == AnimatorParameterType.Trigger))
            {
                throw new ArgumentException("condition \"" + text + "\": " + name + " is a " + type + ", which cannot be tested this way");
            }

            return new AnimatorCondition(index, negated ? AnimatorConditionMode.IfNot : AnimatorConditionMode.If, 0f);
        }

        if (parts.Length == 3)
        {
            var type = Require(controller, parts[0], text, out var index);
            if (type == AnimatorParameterType.Float && parts[1] is ">" or "<" &&
                float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var threshold))
            {
                return new AnimatorCondition(index, parts[1] == ">" ? AnimatorConditionMode.Greater : AnimatorConditionMode.Less, threshold);
            }

            if (type == AnimatorParameterType.Bool && parts[1] == "==" && parts[2] is "true" or "false")
            {
                return new AnimatorCondition(index, parts[2] == "true" ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f);
            }
        }

        throw new ArgumentException("condition \"" + text + "\" is not one of: NAME, !NAME, NAME == true|false, NAME > X, NAME < X");
    }

    internal bool Holds(float[] values)
    {
        var v = values[Parameter];
        return Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > Threshold,
            _ => v < Threshold,
        };
    }

    private static AnimatorParameterType Require(AnimatorController controller, string name, string text, out int index)
    {
        index = controller.ParameterIndex(name);
        if (index < 0)
        {
            throw new ArgumentException("condition \"" + text + "\" names " + name + ", which the controller " + controller.Name + " does not declare");
        }

        return controller.ParameterType(index);
    }
}
