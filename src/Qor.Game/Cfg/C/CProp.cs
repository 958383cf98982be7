using Cfg.H;

namespace Cfg.C;

/// <summary>The prop table, read by id through this handle.</summary>
public class CProp : CH<Cfg.G.CProp>
{
}
