using System.Numerics;
using Qor.Game.Tests.Support;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.FeedbackFx;

/// <summary>A headless host with a main camera at the origin and the scene's text manager.</summary>
public sealed class TextRig : IDisposable
{
    public TextRig()
    {
        Test = new GameTestHost();
        // A run ended by an earlier test would hide every text.
        Camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
    }

    public GameTestHost Test { get; }

    public Camera Camera { get; }

    public FeedbackTextManager Manager => FeedbackTextManager.Instance;

    public void Seconds(float s) => Test.Host!.RunFrames((int)MathF.Round(s * 60f));

    /// <summary>The shown copies of a pool, in the order they were made.</summary>
    public static List<T> Shown<T>(SuperObjectPooler? pooler)
        where T : Component
    {
        var shown = new List<T>();
        foreach (var copy in pooler!.ObjectsToPool![0]._objectPool!.PooledObjects)
        {
            if (copy.ActiveSelf)
            {
                shown.Add(copy.GetComponent<T>()!);
            }
        }

        return shown;
    }

    public static int Copies(SuperObjectPooler? pooler) => pooler!.ObjectsToPool![0]._objectPool!.PooledObjects.Count;

    public static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + " but was " + actual);

    public void Dispose() => Test.Dispose();
}
