using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Marks a monster the HUD names with a health bar while it lives: the elites (and so the boss's guard).</summary>
public sealed class MonsterTitle : Component
{
    /// <summary>The name shown over its bar.</summary>
    public string Name_string = "";
}
