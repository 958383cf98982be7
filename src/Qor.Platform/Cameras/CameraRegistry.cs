using Qor.Platform.Core;

namespace Qor.Platform.Cameras;

/// <summary>Live cameras and follow cameras in the order they were enabled, for the running host only.</summary>
internal static class CameraRegistry
{
    private static readonly List<Camera> LiveCameras = new();
    private static readonly List<FollowCamera> LiveRigs = new();
    private static GameHost? _owner;

    public static List<Camera> Cameras
    {
        get
        {
            Own();
            return LiveCameras;
        }
    }

    public static List<FollowCamera> Rigs
    {
        get
        {
            Own();
            return LiveRigs;
        }
    }

    public static void Add(Camera c) => AddTo(Cameras, c);

    public static void Remove(Camera c) => Cameras.Remove(c);

    public static void Add(FollowCamera r) => AddTo(Rigs, r);

    public static void Remove(FollowCamera r) => Rigs.Remove(r);

    private static void AddTo<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    private static void Own()
    {
        var host = GameHost.Current;
        if (!ReferenceEquals(host, _owner))
        {
            // Cameras of a host dropped without unloading its scene must not drive the next one.
            LiveCameras.Clear();
            LiveRigs.Clear();
            _owner = host;
        }
    }
}
