using BenchmarkDotNet.Attributes;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Tasks;

namespace Qor.Benchmarks;

/// <summary>Cost of the frame cycle itself: many updating components, many running waits, an idle frame.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameHost _host = null!;

    /// <summary>What the scene holds.</summary>
    [Params("2000 updating objects", "1000 running waits", "empty scene")]
    public string Scene { get; set; } = string.Empty;

    /// <summary>Builds the scene and runs it into a steady state.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        _host = new GameHost(1);
        _host.Scenes.Register("Bench", BuildScene);
        _host.Scenes.LoadScene("Bench");
        _host.RunFrames(120);
    }

    /// <summary>Tears the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One 1/60 s frame.</summary>
    [Benchmark]
    public void Frame() => _host.RunFrame(1f / 60f);

    private static async QorTask Loop()
    {
        while (true)
        {
            await Wait.Frames(1);
        }
    }

    private void BuildScene(Platform.Scenes.Scene scene)
    {
        switch (Scene)
        {
            case "2000 updating objects":
                for (var i = 0; i < 2000; i++)
                {
                    new GameObject("o" + i).AddComponent<Spinner>();
                }

                break;
            case "1000 running waits":
                for (var i = 0; i < 1000; i++)
                {
                    Loop().Forget();
                }

                break;
        }
    }

    /// <summary>A component with the smallest real per-frame work.</summary>
    public sealed class Spinner : Component
    {
        private float _angle;

        /// <inheritdoc/>
        protected override void Update()
        {
            _angle += 90f * Platform.Timing.GameTime.DeltaTime;
            if (_angle > 360f)
            {
                _angle -= 360f;
            }
        }
    }
}
