using Cfg.H;

namespace Cfg.C;

/// <summary>The spell table (no gameplay reads it), read by id through this handle.</summary>
public class CMagic : CH<Cfg.G.CMagic>
{
}
