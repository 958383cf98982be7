namespace Cfg.G;

/// <summary>A player character: the asset key of its template; the colour column is never read by the game.</summary>
public class CAllPlayer : TPathColorRow
{
}
