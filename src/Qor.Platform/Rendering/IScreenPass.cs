namespace Qor.Platform.Rendering;

/// <summary>Adds screen quads and texts over the world after the world sprites are in (the UI layer).</summary>
public interface IScreenPass
{
    /// <summary>Appends this pass's quads and texts to the frame, in draw order.</summary>
    void AddTo(DrawList frame);
}
