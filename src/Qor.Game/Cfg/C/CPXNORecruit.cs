using Cfg.H;

namespace Cfg.C;

/// <summary>The recruit table (no gameplay reads it), read by id through this handle.</summary>
public class CPXNORecruit : CH<Cfg.G.CPXNORecruit>
{
}
