/*
 * Checks that a clip is rendered only when its samples are first needed, once, and at the length
 * promised beforehand. The first two tests use small clips whose recipes count their calls. The
 * others use the game's own recipes through GameSounds, which keeps made clips and the time spent
 * rendering for the whole process. They call ForgetMade first, so that clips made by an earlier
 * test don't affect the result.
 */
using Qor.Content.Scenes;
using Qor.Content.Sound;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Game.Tests.Support;
using Qor.Platform.Audio;
using Qor.Tool;

namespace Qor.Game.Tests.Sound;

public class DeferredSynthesisTests
{
    [Theory]
    [InlineData(10, 10)]
    [InlineData(7, 10)]
    [InlineData(13, 10)]
    public void APromisedClipKeepsItsLengthWhateverItsRecipeRenders(int rendered, int promised)
    {
        var calls = 0;
        var clip = new AudioClip("tone", promised, 1000, () =>
        {
            calls++;
            return Enumerable.Repeat((short)5, rendered).ToArray();
        });

        // The length comes from the promise alone: 10 frames at 1000 per second is 0.01 s, with
        // nothing rendered yet.
        Assert.Equal(promised / 1000f, clip.Length);
        Assert.False(clip.IsMade);
        Assert.Equal(0, calls);
        var samples = clip.Samples.ToArray();
        Assert.True(clip.IsMade);
        Assert.Equal(promised, samples.Length);
        Assert.All(samples.Take(Math.Min(rendered, promised)), s => Assert.Equal(5, s));
        // A short render is filled up with silence: 7 rendered frames are followed by 3 zeros. A
        // long one is cut, so 13 rendered frames leave 10 and nothing to check here.
        Assert.All(samples.Skip(rendered), s => Assert.Equal(0, s));
        // Making a clip that is already made must not run the recipe again.
        clip.Make();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ClipsAskedForOnTwoThreadsAtOnceAreRenderedOnce()
    {
        var calls = 0;
        var clip = new AudioClip("song", 4, 1000, () =>
        {
            Interlocked.Increment(ref calls);
            // Keeps the first render busy long enough for the other thread to ask for the same
            // clip meanwhile.
            Thread.Sleep(50);
            return new short[] { 1, 2, 3, 4 };
        });

        var there = 0;
        var other = new Thread(() => there = clip.Samples.Length);
        other.Start();
        var here = clip.Samples.Length;
        // The other thread must have finished before its result and the call count are compared.
        other.Join();
        Assert.Equal((4, 4, 1), (here, there, calls));
    }

    public static TheoryData<string> Names => new(SoundManagerClips.Effects.Concat(SoundManagerClips.Music));

    // The length told before rendering must be the one the renderer makes: a sound is timed by it.
    [Theory]
    [MemberData(nameof(Names))]
    public void EveryRecipeRendersExactlyThePromisedLength(string name)
    {
        using var t = new GameTestHost(withHost: false);
        GameSounds.ForgetMade();
        var effect = Path.Combine(GameSounds.Folder, "sfx", name + ".txt");
        if (File.Exists(effect))
        {
            var recipe = RecipeParser.ParseEffect(name, File.ReadAllText(effect), out _)!;
            // Frames works out the length without rendering, and Render shows what really comes
            // out.
            Assert.Equal(Synthesizer.Frames(recipe, GameSounds.SampleRate), Synthesizer.Render(recipe, GameSounds.SampleRate).Length);
        }
        else
        {
            // A song names its instruments, so these have to be parsed first.
            var instruments = RecipeParser.ParseInstruments("instruments", File.ReadAllText(Path.Combine(GameSounds.Folder, "instruments.txt")), out _);
            var recipe = RecipeParser.ParseSong(name, File.ReadAllText(Path.Combine(GameSounds.Folder, "music", name + ".txt")), instruments, out _)!;
            Assert.Equal(Sequencer.Frames(recipe, GameSounds.SampleRate), Sequencer.Render(recipe, GameSounds.SampleRate).Length);
        }

        Assert.Empty(t.Errors);
    }

    [Fact]
    public void AHeadlessRunLoadsTitleAndGameAndPlaysWithoutRenderingASound()
    {
        GameSounds.ForgetMade();
        using (var f = new RunFixture())
        {
            f.Load(RunScenes.Start);
            f.Frames(30);
            f.Load(RunScenes.Game);
            f.Frames(600);
            Assert.All(GameManager.Instance.BackGround_AudioClip, c => Assert.False(c!.IsMade));
            Assert.True(SoundManager.Instance.BackgroundSingSoundPlay_Object!.GetComponent<AudioSource>()!.IsPlaying);
        }

        // Stays at zero only if nothing was rendered, in either scene or while the fixture closed.
        Assert.Equal(0, GameSounds.SynthesisSeconds);
    }

    [Fact]
    public void TheBackgroundThreadRendersEveryClipOnceForTheWholeProcess()
    {
        using var t = new GameTestHost(withHost: false);
        GameSounds.ForgetMade();
        // Join waits for the background thread, so the time read next is final.
        GameSounds.MakeAllInBackground().Join();
        var rendering = GameSounds.SynthesisSeconds;
        Assert.True(rendering > 0);
        Assert.All(GameSounds.Names(), n => Assert.True(GameSounds.Clip(n).IsMade, n));
        using (var f = new RunFixture())
        {
            f.Load(RunScenes.Game);
            f.Frames(60);
        }

        // Compared exactly, because rendering even one more clip would add to the total.
        Assert.Equal(rendering, GameSounds.SynthesisSeconds);
        Assert.Empty(t.Errors);
    }
}
