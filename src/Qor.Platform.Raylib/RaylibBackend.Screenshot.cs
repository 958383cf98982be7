using Qor.Platform.Diagnostics;
using Qor.Platform.IO;
using Raylib_cs;

namespace Qor.Platform.Raylib;

/// <summary>Saving the last frame as a PNG.</summary>
public sealed unsafe partial class RaylibBackend
{
    /// <summary>
    /// Draws the last frame shown once more, off screen at the window's size, and writes it as a PNG
    /// (atomically). Answers false, after an error line, when there was no frame or the file could not be written.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (PresentedFrames == 0)
        {
            Log.Error("截图失败: 还没有画过任何一帧");
            return false;
        }

        UpdateLayout(_lastFrame);
        DrawWorld(_lastFrame);
        var shot = Raylib_cs.Raylib.LoadRenderTexture(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        try
        {
            Raylib_cs.Raylib.BeginTextureMode(shot);
            Composite(_lastFrame);
            Raylib_cs.Raylib.EndTextureMode();
            var image = Raylib_cs.Raylib.LoadImageFromTexture(shot.Texture);
            try
            {
                Raylib_cs.Raylib.ImageFlipVertical(ref image);
                // Translucent quads leave coverage in the target's alpha; the window shows none of it.
                Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
                Files.WriteAllBytes(path, EncodePng(image));
                return true;
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error("截图失败: " + path + ": " + e.Message);
            return false;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(shot);
        }
    }

    private static byte[] EncodePng(Image image)
    {
        var size = 0;
        byte* data;
        fixed (byte* type = ".png"u8)
        {
            data = Raylib_cs.Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }

        if (data == null || size <= 0)
        {
            throw new InvalidOperationException("PNG encoding failed");
        }

        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(data);
        }
    }
}
