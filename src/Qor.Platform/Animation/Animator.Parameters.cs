using Qor.Platform.Diagnostics;

namespace Qor.Platform.Animation;

/// <summary>Parameters of the animator: floats, bools and triggers by name.</summary>
public sealed partial class Animator
{
    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Sets a float.</summary>
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    /// <summary>Sets a bool.</summary>
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>A float's value; 0 for an unknown name.</summary>
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>A bool's value; false for an unknown name.</summary>
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Whether a trigger is set and not yet used.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>Whether the controller declares a parameter of this name.</summary>
    public bool HasParameter(string name) => _controller != null && _controller.ParameterIndex(name) >= 0;

    private void Set(string name, AnimatorParameterType type, float value)
    {
        var index = Index(name, type);
        if (index >= 0)
        {
            _values[index] = value;
        }
    }

    private float Get(string name, AnimatorParameterType type)
    {
        var index = Index(name, type);
        return index >= 0 ? _values[index] : 0f;
    }

    private int Index(string name, AnimatorParameterType type)
    {
        if (_controller == null)
        {
            return -1;
        }

        var index = _controller.ParameterIndex(name);
        if (index >= 0 && _controller.ParameterType(index) == type)
        {
            EnsureValues();
            return index;
        }

        // Parameters are set every frame, so a wrong name or kind is reported once, not sixty times a second.
        if (_controller.Reported.Add(name))
        {
            Log.Warning(index < 0
                ? "animator controller " + _controller.Name + " has no parameter " + name
                : "animator parameter " + name + " of " + _controller.Name + " is a " + _controller.ParameterType(index) + ", not a " + type);
        }

        return -1;
    }

    // A controller may gain parameters after an animator took it; the new ones start at their defaults.
    private void EnsureValues()
    {
        var count = _controller!.ParameterCount;
        if (_values.Length == count)
        {
            return;
        }

        var old = _values;
        _values = new float[count];
        _controller.FillDefaults(_values);
        Array.Copy(old, _values, Math.Min(old.Length, count));
    }
}
