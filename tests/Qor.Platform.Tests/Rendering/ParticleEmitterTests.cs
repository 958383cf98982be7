/*
 * Checks the particle emitter from the outside, by running frames on a headless host and reading
 * the emitter's counters and the sprites in the renderer's last frame. xUnit builds a new instance
 * of the class for each test, so `_f` gives each one a fresh host. Most tests get their emitter
 * from `Emitter`, which starts it playing, then advance time and compare counts or positions with
 * values worked out from rate, lifetime and speed.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;

namespace Qor.Platform.Tests.Rendering;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly RenderFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ABurstShowsInTheWorldAndFadesAway()
    {
        var e = Emitter(burst: 10, rate: 0f, e => e.Lifetime = new Vector2(0.5f, 0.5f));

        _f.Host.RunFrame(1f / 60f);
        Assert.Equal(10, _f.Drawn.Count);
        Assert.All(_f.Drawn, d => Assert.Equal("spark", d.Sprite.Name));
        var early = _f.Drawn[0].Color.A;

        // The burst is now about 0.27 s into its 0.5 s life. The range asks for alpha at least 0.3
        // below the first frame's, yet still at 0.3 or more.
        _f.Host.RunMilliseconds(250);
        var later = _f.Drawn[0].Color.A;
        Assert.InRange(later, 0.3f, early - 0.3f);

        _f.Host.RunMilliseconds(300);
        Assert.Equal(0, e.AliveCount);
        Assert.Empty(_f.Drawn);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void StopEndsEmissionButLetsParticlesLiveOut()
    {
        var e = Emitter(burst: 0, rate: 60f, e => e.Lifetime = new Vector2(1f, 1f));
        _f.Host.RunMilliseconds(500);
        var alive = e.AliveCount;
        // 60 per second for half a second is 30; the range allows for how the time is cut into
        // frames.
        Assert.InRange(alive, 28, 31);

        e.Stop();
        _f.Host.RunMilliseconds(300);
        // The oldest particle is about 0.8 s old here, short of its 1 s life, so an unchanged
        // count proves that emission ended and nothing was cleared. `IsPlaying` stays true while
        // particles remain.
        Assert.Equal(alive, e.AliveCount);
        Assert.True(e.IsPlaying);

        _f.Host.RunMilliseconds(800);
        Assert.Equal(0, e.AliveCount);
    }

    [Fact]
    public void NoMoreThanTheMaximumLiveAtOnce()
    {
        var e = Emitter(burst: 100, rate: 1000f);
        // The emitter already started when it was enabled, before this limit was set, so `Play` is
        // called again with the limit in place.
        e.MaxParticles = 16;
        e.Play();

        _f.Host.RunFrames(10);

        Assert.Equal(16, e.AliveCount);
        Assert.Equal(16, _f.Drawn.Count);
    }

    [Fact]
    public void ParticlesFlyOutAndFallWithGravityInWorldSpace()
    {
        var e = Emitter(burst: 1, rate: 0f, e =>
        {
            e.Direction = 0f;
            e.Spread = 0f;
            e.StartSpeed = new Vector2(2f, 2f);
            e.Gravity = new Vector2(0f, -10f);
            e.Lifetime = new Vector2(5f, 5f);
            e.SortingLayer = SortingLayers.Overlay;
        });
        // Within one layer this actor would come out in front, with its low y and order 100. The
        // particle must still be drawn last, because its layer outranks both.
        var under = RenderFixture.Drawer("actor", 0f, -50f, SortingLayers.Default, 100);

        _f.Host.RunMilliseconds(500);
        // Moving the emitter leaves particles where they are.
        e.Transform.Position = new Vector3(30f, 30f, 0f);
        _f.Host.RunFrame(1f / 60f);

        var p = _f.Drawn[^1];
        Assert.Equal("spark", p.Sprite.Name);
        // After about 0.517 s, x is 2 × 0.517 = 1.03 and y is -½ × 10 × 0.517² = -1.33. A particle
        // that followed the emitter would be near 31, 29.
        Assert.InRange(p.Position.X, 0.95f, 1.1f);
        Assert.InRange(p.Position.Y, -1.5f, -1f);
        Assert.Equal("actor", _f.Drawn[0].Sprite.Name);
        Assert.Same(under.Sprite, _f.Drawn[0].Sprite);
    }

    [Fact]
    public void TheSameSeedSpraysTheSameWay()
    {
        List<Vector2> Spray(ulong seed)
        {
            using var host = new GameHost(seed);
            var renderer = WorldRenderer.Install();
            var go = new GameObject("fx");
            var e = go.AddComponent<ParticleEmitter>();
            e.Sprite = RenderFixture.MakeSprite("spark");
            e.Burst = 5;
            e.Play();
            host.RunFrames(3);
            var list = new List<Vector2>();
            foreach (var d in renderer.Frame.Sprites)
            {
                list.Add(d.Position);
            }

            return list;
        }

        // `Spray` makes a host of its own, so the fixture's goes first. xUnit disposes the test
        // class again afterwards, which means disposing a host twice has to work.
        _f.Dispose();
        Assert.Equal(Spray(9), Spray(9));
        Assert.NotEqual(Spray(9), Spray(10));
    }

    [Fact]
    public void DeactivatingClearsAndReactivatingPlaysAgain()
    {
        var e = Emitter(burst: 4, rate: 0f);
        _f.Host.RunFrame(1f / 60f);

        e.GameObject.SetActive(false);
        _f.Host.RunFrame(1f / 60f);
        Assert.Empty(_f.Drawn);
        Assert.Equal(0, e.AliveCount);

        e.GameObject.SetActive(true);
        _f.Host.RunFrame(1f / 60f);
        Assert.Equal(4, _f.Drawn.Count);
    }

    [Fact]
    public void ADurationEndsEmissionByItself()
    {
        var e = Emitter(burst: 0, rate: 100f, e =>
        {
            e.Duration = 0.2f;
            e.Lifetime = new Vector2(10f, 10f);
        });

        _f.Host.RunMilliseconds(1000);

        Assert.False(e.IsEmitting);
        // 0.2 s at 100 per second gives 20. With a 10 s lifetime none has died after one second,
        // so the live count equals the number emitted.
        Assert.InRange(e.AliveCount, 19, 21);
    }

    /// <summary>
    /// Sets up a template and returns the emitter of its copy, not the template's own. `configure`
    /// runs last and can override the values set here; changes made to the returned emitter come
    /// after it has started.
    /// </summary>
    private static ParticleEmitter Emitter(int burst, float rate, Action<ParticleEmitter>? configure = null)
    {
        var template = GameObject.CreateTemplate("fx");
        var e = template.AddComponent<ParticleEmitter>();
        e.Sprite = RenderFixture.MakeSprite("spark", 3);
        e.Burst = burst;
        e.EmissionRate = rate;
        e.StartColor = Color.White;
        configure?.Invoke(e);
        // Playing on enable, with every setting already in place.
        return GameObject.Instantiate(template).GetComponent<ParticleEmitter>()!;
    }
}
