using Qor.Content.Sound;

namespace Qor.Game.Tests.Sound;

public sealed class SequencerTests
{
    private const int Rate = 22050;

    [Fact]
    public void ANoteRingingPastTheEndGoesOnAtTheBeginningAsTheLoopComesRound()
    {
        // One bar of four steps (half a second); the last step's note rings for a second more.
        const string song = """
            tempo 120
            instrument ring wave=sine note=A4 a=0.001 d=0.01 s=0.8 r=1
            pattern a
            ring . . . A4
            end
            order a
            """;
        var recipe = RecipeParser.ParseSong("ring", song, null, out var error)!;
        Assert.Null(error);
        var tone = recipe.Instruments["ring"];
        var start = (int)Math.Round(3 * recipe.StepSeconds * Rate);
        var linear = ToneRenderer.Render(tone, (float)recipe.StepSeconds, Rate);

        var ring = Sequencer.Render(recipe, Rate);

        Assert.Equal(Rate / 2, ring.Length);
        for (var i = 0; i < ring.Length; i++)
        {
            // What the note puts at this moment of every pass through the loop, folded onto one pass.
            var expected = 0f;
            for (var k = ((i - start) % ring.Length + ring.Length) % ring.Length; k < linear.Length; k += ring.Length)
            {
                expected += linear[k];
            }

            Assert.Equal(expected, ring[i], 4);
        }

        Assert.True(MathF.Abs(ring[0]) > 0.01f || MathF.Abs(ring[1]) > 0.01f, "the tail reaches the start");
    }

    [Fact]
    public void AnEchoOfTheEndSoundsAtTheBeginning()
    {
        // A click at the last step echoes a quarter second later, which is past the end, so it lands early in the loop.
        const string song = """
            tempo 120
            echo time=0.25 feedback=0
            instrument tick wave=noise freq=22050 a=0 d=0.005 s=0 r=0 echo=1 len=0.005
            pattern a
            tick . . . x
            end
            order a
            """;
        var recipe = RecipeParser.ParseSong("echo", song, null, out _)!;

        var ring = Sequencer.Render(recipe, Rate);

        var echoAt = (int)Math.Round((0.375 + 0.25 - 0.5) * Rate);
        Assert.True(Loud(ring, echoAt, echoAt + 100) > 0.1f);
        Assert.True(Loud(ring, 200, echoAt - 10) < 1e-6f);
    }

    [Fact]
    public void RingAdditionWrapsAsOftenAsItNeeds()
    {
        var ring = new float[4];
        Sequencer.AddRing(ring, 6, [1f, 2f, 3f, 4f, 5f, 6f], 0.5f);

        Assert.Equal([1.5f, 2f, 0.5f + 2.5f, 1f + 3f], ring);
    }

    private static float Loud(float[] samples, int from, int to)
    {
        var peak = 0f;
        for (var i = from; i < to; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }

        return peak;
    }
}
