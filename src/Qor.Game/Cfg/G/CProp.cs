namespace Cfg.G;

/// <summary>A prop: the asset key of its template and its quality (0 to 3; below 0 it is never offered at random).</summary>
public class CProp : TPathColorRow
{
}
