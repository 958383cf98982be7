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
        var faults = new List<ArtFormatException>();
        var read = Read(directory, faults);
        return faults.Count > 0 ? throw faults[0] : read;
    }

    /// <summary>
    /// Reads the palette and every whole sprite of a folder; each broken sprite is left out and its fault
    /// added to the list. A palette that cannot be read still throws, since no sprite can be read without it.
    /// </summary>
    public static (ArtPalette Palette, List<ArtSprite> Sprites) Read(string directory, List<ArtFormatException> faults)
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
                sprites.AddRange(ArtParser.Parse(File.ReadAllText(file), palette, name, faults));
            }
        }

        return (palette, sprites);
    }

    /// <summary>Reads a folder and packs it into one atlas; throws at the first fault.</summary>
    public static SpriteAtlas LoadAtlas(string directory)
    {
        var (palette, sprites) = Read(directory);
        return AtlasPacker.Pack(sprites, palette);
    }

    /// <summary>Reads a folder and packs every whole sprite into one atlas; the broken ones' faults go to the list.</summary>
    public static SpriteAtlas LoadAtlas(string directory, List<ArtFormatException> faults)
    {
        var (palette, sprites) = Read(directory, faults);
        return AtlasPacker.Pack(sprites, palette);
    }
}
