using Cfg.H;

namespace Cfg.C;

/// <summary>The quiz question table, read by id through this handle.</summary>
public class CKnowledge : CH<Cfg.G.CKnowledge>
{
}
