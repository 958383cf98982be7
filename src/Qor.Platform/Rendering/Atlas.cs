namespace Qor.Platform.Rendering;

/// <summary>
/// The one sprite atlas: RGBA pixels packed at start-up. The backend uploads it again whenever
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Atlas
{
    /// <summary>Creates an empty atlas of a size.</summary>
    public Atlas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Row-major RGBA bytes, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped after every change to the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the pixels as changed.</summary>
    public void Touch() => Version++;
}
