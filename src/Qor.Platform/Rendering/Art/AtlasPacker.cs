namespace Qor.Platform.Rendering.Art;

/// <summary>
/// Packs every frame of every sprite into one atlas with shelf packing: frames sorted by height, laid
/// left to right in rows, a new row when one is full. Good enough for a few hundred small sprites and
/// simple enough to trust.
/// </summary>
public static class AtlasPacker
{
    /// <summary>Transparent pixels kept between frames, so scaled point sampling never picks a neighbour.</summary>
    public const int Padding = 1;

    /// <summary>Packs sprites in the palette's colours into a new atlas.</summary>
    public static SpriteAtlas Pack(IReadOnlyList<ArtSprite> sprites, ArtPalette palette)
    {
        CheckNames(sprites);
        var items = new List<Item>();
        var area = 0;
        var widest = 1;
        foreach (var s in sprites)
        {
            for (var f = 0; f < s.Frames.Count; f++)
            {
                items.Add(new Item(s, f));
                area += (s.Width + Padding) * (s.Height + Padding);
                widest = Math.Max(widest, s.Width + Padding);
            }
        }

        // Tallest first keeps shelves tight; the name decides ties so the layout never depends on input order.
        items.Sort(static (a, b) =>
        {
            var byHeight = b.Sprite.Height.CompareTo(a.Sprite.Height);
            if (byHeight != 0)
            {
                return byHeight;
            }

            var byWidth = b.Sprite.Width.CompareTo(a.Sprite.Width);
            return byWidth != 0 ? byWidth : string.CompareOrdinal(a.Name, b.Name);
        });

        var width = NextPowerOfTwo(Math.Max(Math.Max(64, widest), (int)MathF.Ceiling(MathF.Sqrt(area) * 1.15f)));
        var (places, used) = Place(items, width);
        var atlas = new Atlas(width, NextPowerOfTwo(Math.Max(1, used)));
        var lookup = new SpriteAtlas(atlas);
        var placed = new Dictionary<(ArtSprite, int), Sprite>();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            Blit(atlas, palette, item.Sprite.Frames[item.Frame], places[i].X, places[i].Y);
            placed[(item.Sprite, item.Frame)] = new Sprite(item.Name, atlas, places[i].X, places[i].Y, item.Sprite.Width, item.Sprite.Height, item.Sprite.Pivot);
        }

        // Add in source order, so Sprites lists them as the art files do.
        foreach (var s in sprites)
        {
            var frames = new Sprite[s.Frames.Count];
            for (var f = 0; f < frames.Length; f++)
            {
                frames[f] = placed[(s, f)];
                lookup.Add(frames[f]);
            }

            if (frames.Length > 1)
            {
                lookup.AddAnimation(s.Name, frames);
            }
        }

        atlas.Touch();
        return lookup;
    }

    private static void CheckNames(IReadOnlyList<ArtSprite> sprites)
    {
        var seen = new Dictionary<string, ArtSprite>(StringComparer.Ordinal);
        foreach (var s in sprites)
        {
            // An animation's own name is a lookup key too, so it may not clash with any frame or still sprite.
            var names = s.Frames.Count == 1 ? [s.Name] : new List<string>(s.Frames.Count + 1) { s.Name };
            for (var f = 0; s.Frames.Count > 1 && f < s.Frames.Count; f++)
            {
                names.Add(s.FrameName(f));
            }

            foreach (var name in names)
            {
                if (!seen.TryAdd(name, s))
                {
                    var other = seen[name];
                    throw new ArtFormatException(s.Source, s.Line, "the name " + name + " is taken by sprite " + other.Name + " (" + other.Source + ":" + other.Line + ")");
                }
            }
        }
    }

    private static (List<(int X, int Y)> Places, int UsedHeight) Place(List<Item> items, int width)
    {
        var places = new List<(int X, int Y)>(items.Count);
        int x = 0, y = 0, shelf = 0;
        foreach (var item in items)
        {
            var w = item.Sprite.Width;
            if (x > 0 && x + w > width)
            {
                y += shelf + Padding;
                x = 0;
                shelf = 0;
            }

            places.Add((x, y));
            x += w + Padding;
            shelf = Math.Max(shelf, item.Sprite.Height);
        }

        return (places, y + shelf);
    }

    private static void Blit(Atlas atlas, ArtPalette palette, string[] rows, int left, int top)
    {
        var pixels = atlas.Pixels;
        for (var r = 0; r < rows.Length; r++)
        {
            var at = (((top + r) * atlas.Width) + left) * 4;
            foreach (var letter in rows[r])
            {
                var v = palette.Rgba(letter);
                pixels[at] = (byte)v;
                pixels[at + 1] = (byte)(v >> 8);
                pixels[at + 2] = (byte)(v >> 16);
                pixels[at + 3] = (byte)(v >> 24);
                at += 4;
            }
        }
    }

    private static int NextPowerOfTwo(int v)
    {
        var p = 1;
        while (p < v)
        {
            p <<= 1;
        }

        return p;
    }

    private readonly record struct Item(ArtSprite Sprite, int Frame)
    {
        public string Name => Sprite.FrameName(Frame);
    }
}
