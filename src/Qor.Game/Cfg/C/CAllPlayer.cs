using Cfg.H;

namespace Cfg.C;

/// <summary>The character table, read by id through this handle.</summary>
public class CAllPlayer : CH<Cfg.G.CAllPlayer>
{
}
