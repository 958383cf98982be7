namespace Qor.Platform.Rendering.Art;

/// <summary>
/// A folder of art sources: palette.txt plus any number of sprite sources (*.txt), read in name order
/// and packed into one atlas at start-up.
/// </summary>
public static class ArtDirectory
{
    /// <summary>File name of the palette inside an art folder.</summary>
    public const string PaletteFile = "palette.txt";

    /// <summary>Reads the palette and every sprite of a folder; throws <see cref="ArtFormatException"/> on a fault.</summary>
    public static (ArtPalette Palette, List<ArtSprite> Sprites) Read(string directory)
    {
        var palettePath = Path.Combine(directory, PaletteFile);
        if (!File.Exists(palettePath))
        {
            throw new ArtFormatException(PaletteFile, 0, "no palette in " + directory);
        }

        var palette = ArtPalette.Parse(File.ReadAllText(palettePath), PaletteFile);
        var files = Directory.GetFiles(directory, "*.txt");
        Array.Sort(files, StringComparer.Ordinal);
        var sprites = new List<ArtSprite>();
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            if (name != PaletteFile)
            {
                sprites.AddRange(ArtParser.Parse(File.ReadAllText(file), palette, name));
            }
        }

        return (palette, sprites);
    }

    /// <summary>Reads a folder and packs it into one atlas.</summary>
    public static SpriteAtlas LoadAtlas(string directory)
    {
        var (palette, sprites) = Read(directory);
        return AtlasPacker.Pack(sprites, palette);
    }
}
