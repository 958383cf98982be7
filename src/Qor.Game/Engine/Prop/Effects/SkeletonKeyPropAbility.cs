namespace Qor.Engine;

/// <summary>A skeleton key: only its promise; no door asks for it.</summary>
public sealed class SkeletonKeyPropAbility : PropAbility
{
    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("打开一个紧闭的门");
}
