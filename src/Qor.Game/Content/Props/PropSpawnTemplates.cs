namespace Qor.Content.Props;

/// <summary>The objects props spawn: the guard ball and the explosion.</summary>
public static class PropSpawnTemplates
{
    /// <summary>Registers the spawned objects' templates.</summary>
    public static void Register()
    {
    }
}
