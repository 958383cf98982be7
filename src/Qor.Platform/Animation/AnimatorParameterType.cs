namespace Qor.Platform.Animation;

/// <summary>Kinds of animator parameters.</summary>
public enum AnimatorParameterType
{
    /// <summary>A number, compared with &gt; or &lt;.</summary>
    Float,

    /// <summary>A switch that stays as set.</summary>
    Bool,

    /// <summary>A switch that a transition using it turns off again.</summary>
    Trigger,
}
