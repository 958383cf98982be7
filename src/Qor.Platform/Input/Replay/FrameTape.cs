using System.Diagnostics.CodeAnalysis;

namespace Qor.Platform.Input.Replay;

/// <summary>
/// The frames of a recording as they are taken: each frame writes a mask of the fields that changed since
/// the frame before, then those fields' values, each with its length. Nothing else; a frame like the last
/// one costs one byte.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "Memory streams hold no unmanaged resource; the tape lives as long as its recording.")]
public sealed class FrameTape
{
    private readonly MemoryStream _bytes = new();
    private readonly MemoryStream _value = new();
    private readonly InputFrame _last = new();
    private readonly int[] _write = new int[ReplayFields.Names.Length];

    /// <summary>Frames taken.</summary>
    public long Frames { get; private set; }

    /// <summary>Bytes the frames take so far, before compression.</summary>
    public long Length => _bytes.Length;

    /// <summary>Adds a frame.</summary>
    public void Append(InputFrame frame)
    {
        ulong mask = 0;
        var count = 0;
        for (var field = 0; field < ReplayFields.Names.Length; field++)
        {
            // The first frame writes every field that is off its rest value, as a change from a blank frame.
            if (ReplayFields.Differs(field, frame, _last))
            {
                mask |= 1UL << field;
                _write[count++] = field;
            }
        }

        Varint.Write(_bytes, mask);
        for (var i = 0; i < count; i++)
        {
            _value.SetLength(0);
            ReplayFields.Write(_write[i], frame, _value);
            Varint.Write(_bytes, (ulong)_value.Length);
            _value.Position = 0;
            _value.CopyTo(_bytes);
        }

        _last.CopyFrom(frame);
        Frames++;
    }

    /// <summary>The frames taken so far, uncompressed.</summary>
    public ReadOnlySpan<byte> Bytes => _bytes.GetBuffer().AsSpan(0, (int)_bytes.Length);
}
