using Qor.Tool;

namespace Qor.Engine;

/// <summary>The reward panel's argument: the prop given.</summary>
public class RewardPropUIDate : UIData
{
    /// <summary>The prop's table id.</summary>
    public int PropID_int;
}
