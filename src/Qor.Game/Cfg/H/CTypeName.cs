namespace Cfg.H;

/// <summary>
/// Which table file each row class is read from. Only the file's bare name matters: the text
/// resource of that name is what gets loaded.
/// </summary>
public static class CTypeName
{
    /// <summary>Row class to the table's file path in the game's data folder.</summary>
    public static Dictionary<Type, string>? Tns = new()
    {
        [typeof(Cfg.G.CAllPlayer)] = "data/tables/AllPlayerCfg.txt",
        [typeof(Cfg.G.CKnowledge)] = "data/tables/KnowledgeCfg.txt",
        [typeof(Cfg.G.CMagic)] = "data/tables/MagicCfg.txt",
        [typeof(Cfg.G.CProp)] = "data/tables/PropCfg.txt",
        [typeof(Cfg.G.CPXNORecruit)] = "data/tables/PXNORecruitCfg.txt",
    };

    /// <summary>Adds or replaces the path of a row class; a table not loaded yet then loads from it.</summary>
    public static void UpdateCfgTypePathIns(Type type, string path)
    {
        if (Tns != null)
        {
            Tns[type] = path;
        }
    }

    /// <summary>The resource name a row class loads from, or null when it is not registered.</summary>
    public static string? ResourceName(Type type)
    {
        if (Tns == null || !Tns.TryGetValue(type, out var path) || string.IsNullOrEmpty(path))
        {
            return null;
        }

        // Registered paths may come from either kind of machine, so both separators count.
        var start = path.LastIndexOfAny(['/', '\\']) + 1;
        var end = path.LastIndexOf('.');
        if (end <= start)
        {
            end = path.Length;
        }

        return path.Substring(start, end - start);
    }
}
