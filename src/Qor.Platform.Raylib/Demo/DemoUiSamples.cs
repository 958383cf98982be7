using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;
using Qor.Platform.UI;

namespace Qor.Platform.Raylib.Demo;

/// <summary>
/// Screen entries that only the UI toolkit makes, laid into the demo by hand: radial fills at a
/// quarter, a half and three quarters (flat and sprite, one sweeping), a masked list whose rows run past
/// the mask, text fading in steps, and a label centred by the window's own text widths.
/// </summary>
internal static class DemoUiSamples
{
    private static readonly string[] Rows = ["第一行：宝箱", "第二行：商店", "第三行：房间", "第四行：技能", "第五行：列表"];
    private static readonly float[] Shares = [0.25f, 0.5f, 0.75f];

    public static void Add(DrawList frame, DemoArt art, ITextMeasurer measurer, float u, float t)
    {
        var size = 150 * u;
        for (var i = 0; i < Shares.Length; i++)
        {
            var x = (120 + (i * 200)) * u;
            frame.AddQuad(Flat(x, 420 * u, size, size, new Color(0.1f, 0.1f, 0.2f, 0.8f)));
            frame.AddQuad(Flat(x, 420 * u, size, size, new Color(0.3f, 0.8f, 1f, 0.9f)) with { RadialFill = Shares[i] });
            frame.AddQuad(new ScreenQuad { Sprite = art.Crystal, X = x, Y = 600 * u, Width = size, Height = size, Color = Color.White, FillU = 1f, FillV = 1f, RadialFill = Shares[i] });
        }

        var sweep = (t * 0.25f) % 1f;
        frame.AddQuad(new ScreenQuad { Sprite = art.Coin, X = 720 * u, Y = 420 * u, Width = size, Height = size, Color = Color.White, FillU = 1f, FillV = 1f, RadialFill = sweep });

        // The list: a 300 px mask over rows 110 px apart that start 60 px above it, so the first and last are cut.
        float listX = 120 * u, listY = 820 * u, listW = 560 * u, listH = 300 * u;
        frame.AddQuad(Flat(listX - (6 * u), listY - (6 * u), listW + (12 * u), listH + (12 * u), new Color(0.9f, 0.75f, 0.3f)));
        frame.AddQuad(Flat(listX, listY, listW, listH, new Color(0.05f, 0.04f, 0.1f)));
        for (var i = 0; i < Rows.Length; i++)
        {
            var rowY = listY - (60 * u) + (i * 110 * u);
            var row = Flat(listX + (10 * u), rowY, listW - (20 * u), 96 * u, i % 2 == 0 ? new Color(0.25f, 0.2f, 0.45f) : new Color(0.2f, 0.35f, 0.3f));
            frame.AddQuad(row with { ClipX = listX, ClipY = listY, ClipWidth = listW, ClipHeight = listH });
            frame.AddText(new ScreenText { Text = Rows[i], X = listX + (30 * u), Y = rowY + (24 * u), Size = 48 * u, Color = Color.White, ClipX = listX, ClipY = listY, ClipWidth = listW, ClipHeight = listH });
        }

        for (var i = 0; i < 4; i++)
        {
            var alpha = 1f - (i * 0.3f);
            frame.AddText(new ScreenText { Text = "明度 " + (int)MathF.Round(alpha * 100) + "%", X = 720 * u, Y = (850 + (i * 70)) * u, Size = 44 * u, Color = new Color(1f, 0.9f, 0.5f, alpha) });
        }

        // A label box centred with the widths the window draws at: the text's ink should sit in the middle.
        const string caption = "居中：晶核 Core 12";
        var captionSize = 56 * u;
        float boxX = 120 * u, boxY = 1180 * u, boxW = 840 * u, boxH = 90 * u;
        frame.AddQuad(Flat(boxX, boxY, boxW, boxH, new Color(0.5f, 0.15f, 0.2f, 0.9f)));
        var width = measurer.Measure(caption, captionSize);
        frame.AddText(new ScreenText { Text = caption, X = boxX + ((boxW - width) / 2f), Y = boxY + ((boxH - captionSize) / 2f), Size = captionSize, Color = Color.White });
    }

    public static ScreenQuad Flat(float x, float y, float w, float h, Color c) =>
        new() { X = x, Y = y, Width = w, Height = h, Color = c, FillU = 1f, FillV = 1f };
}
