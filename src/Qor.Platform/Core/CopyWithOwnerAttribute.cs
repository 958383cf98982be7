namespace Qor.Platform.Core;

/// <summary>
/// Marks a plain class whose instances belong to the component holding them: copying the component's
/// object copies them too, instead of sharing one instance between original and copy.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class CopyWithOwnerAttribute : Attribute
{
}
