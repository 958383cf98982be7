using Qor.Platform.Diagnostics;
using Qor.Platform.Rendering;
using Raylib_cs;

namespace Qor.Platform.Raylib;

/// <summary>GPU copies of the atlases, uploaded on first use and again whenever an atlas's version moves on.</summary>
internal sealed unsafe class AtlasTextures : IDisposable
{
    private readonly Dictionary<Atlas, Entry> _entries = new();
    private Atlas? _last;
    private Texture2D _lastTexture;

    /// <summary>Forgets the one-atlas shortcut so the next lookup checks the version again.</summary>
    public void BeginFrame() => _last = null;

    /// <summary>The texture of an atlas, current with its pixels.</summary>
    public Texture2D Get(Atlas atlas)
    {
        if (ReferenceEquals(atlas, _last))
        {
            return _lastTexture;
        }

        if (!_entries.TryGetValue(atlas, out var entry))
        {
            entry = new Entry();
            _entries.Add(atlas, entry);
        }

        if (!entry.Uploaded || entry.Version != atlas.Version)
        {
            Upload(atlas, entry);
        }

        _last = atlas;
        _lastTexture = entry.Texture;
        return entry.Texture;
    }

    /// <summary>Frees every texture.</summary>
    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Texture.Id != 0)
            {
                Raylib_cs.Raylib.UnloadTexture(entry.Texture);
            }
        }

        _entries.Clear();
        _last = null;
    }

    private static void Upload(Atlas atlas, Entry entry)
    {
        fixed (byte* pixels = atlas.Pixels)
        {
            if (entry.Texture.Id == 0)
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = atlas.Width,
                    Height = atlas.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                entry.Texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
                if (entry.Texture.Id == 0)
                {
                    Log.Error("图集纹理上传失败: " + atlas.Width + "x" + atlas.Height);
                }

                // Pixel art: every texel stays a hard square, and edges never pick up the neighbour's colour.
                Raylib_cs.Raylib.SetTextureFilter(entry.Texture, TextureFilter.Point);
                Raylib_cs.Raylib.SetTextureWrap(entry.Texture, TextureWrap.Clamp);
            }
            else
            {
                Raylib_cs.Raylib.UpdateTexture(entry.Texture, pixels);
            }
        }

        entry.Uploaded = true;
        entry.Version = atlas.Version;
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public bool Uploaded;
    }
}
