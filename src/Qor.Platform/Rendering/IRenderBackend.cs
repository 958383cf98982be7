namespace Qor.Platform.Rendering;

/// <summary>What draws a frame's description: the window backend, or nothing when headless.</summary>
public interface IRenderBackend
{
    /// <summary>Size of the screen layer in pixels (the letterboxed 9:16 area of the window).</summary>
    (int Width, int Height) ScreenSize { get; }

    /// <summary>Draws and shows one frame.</summary>
    void Present(DrawList frame);
}
