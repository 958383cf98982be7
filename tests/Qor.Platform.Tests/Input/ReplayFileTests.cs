/*
 * Takes input through the whole recording path and back: an InputState is captured into an
 * InputFrame, appended to a FrameTape, written with a ReplayHeader by ReplayFile, then read and
 * applied to a second InputState. Other tests damage good bytes or assemble a file by hand, to pin
 * what Read refuses and what it tolerates. A refusal comes back as a ReplayRefusal with a null
 * Playback, not as an exception. The helpers at the end build the sample headers, tapes and
 * damaged copies.
 */
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Qor.Platform.Input;
using Qor.Platform.Input.Replay;

namespace Qor.Platform.Tests.Input;

/// <summary>The recording file: input states go in and come out the same, and a file that is not whole is refused.</summary>
public sealed class ReplayFileTests
{
    // One fill per frame, written against the state as a device would, edges between frames included.
    private static readonly Action<InputState>[] HandMade =
    [
        s => { },
        s => s.SetKey(Key.W, true),
        s => { s.SetKey(Key.W, true); s.SetKey(Key.J, false, pressed: true, released: true); },
        s => { s.SetKey(Key.W, true); s.SetPointer(PointerState.MouseId, new Vector2(100.5f, 200.25f), held: false, isMouse: true); },
        s => s.SetPointer(PointerState.MouseId, new Vector2(101f, 199f), held: true, isMouse: true),
        // A double click between two frames, and a finger beside the mouse.
        s => { s.SetPointer(PointerState.MouseId, new Vector2(101f, 199f), held: false, isMouse: true, down: true, up: true, presses: 2); s.SetPointer(3, new Vector2(5f, 6f), true, false); },
        // The finger vanishes: the state owes it an up.
        s => { s.GamepadConnected = true; s.LeftStick = new Vector2(0.25f, -1f); s.AddWheel(-2f); },
        s => { s.GamepadConnected = true; s.LeftStick = new Vector2(0.25f, -1f); s.SetButton(GamepadButton.A, true); s.AddWheel(0.5f); },
        s => { s.GamepadConnected = true; s.SetButton(GamepadButton.A, true, released: true); s.SetKey(Key.Escape, true, pressed: true); },
        // The right stick aims; a key past the first 32 bits; a seed typed, one digit taken back, then a paste.
        s => { s.GamepadConnected = true; s.RightStick = new Vector2(-0.5f, 0.75f); s.SetKey(Key.F11, true); },
        s => { s.AddTyped('4'); s.AddTyped('2'); s.AddBackspace(); },
        s => s.Pasted = "种子：20261225",
        s => { },
        s => { },
    ];

    [Fact]
    public void AHandMadeInputSequenceComesBackFrameByFrameAsItWasRead()
    {
        var state = new InputState();
        var tape = new FrameTape();
        // This one object is refilled for each frame, so the test passes only if the tape keeps
        // the values of each frame and not the object.
        var frame = new InputFrame();
        var seen = new List<string>();
        for (var i = 0; i < HandMade.Length; i++)
        {
            state.BeginFrame();
            HandMade[i](state);
            state.EndFrame();
            seen.Add(Describe(state));
            // Length and screen width differ from frame to frame, so a value shifted or carried
            // over by mistake shows up. Frame 2, for example, lasts about 0.0181 s on a width of
            // 1082, and frame 4 is one long 0.1 s frame. The playback loop repeats the same
            // expressions, because lengths are compared exactly.
            frame.Capture(state, i == 4 ? 0.1f : 1f / 60f + (i * 0.0007f), (1080 + i, 1920));
            tape.Append(frame);
        }

        var read = ReplayFile.Read(ReplayFile.Write(new ReplayHeader { GameVersion = "test" }, tape));
        Assert.Equal(ReplayRefusal.None, read.Refusal);
        var playback = read.Playback!;
        var again = new InputState();
        var polls = 0;
        // Counts that Apply raises Polled once per frame, as subscribers to the state rely on it
        // during playback too.
        again.Polled += _ => polls++;
        for (var i = 0; i < HandMade.Length; i++)
        {
            var f = playback.Next()!;
            // Apply does a complete frame on its own, without BeginFrame or EndFrame around it,
            // and advances the frame counter.
            f.Apply(again);
            Assert.Equal(seen[i], Describe(again));
            Assert.Equal(i == 4 ? 0.1f : 1f / 60f + (i * 0.0007f), f.Length);
            Assert.Equal((1080 + i, 1920), f.Screen);
        }

        Assert.Null(playback.Next());
        Assert.Equal(HandMade.Length, polls);
        Assert.Equal(state.Frame, again.Frame);
    }

    [Fact]
    public void TheHeaderComesBackWithItsFilesAndItsEnd()
    {
        var header = new ReplayHeader { GameVersion = "1.2.3+abc", End = "death" };
        header.Set("seed", "42");
        header.Set("props", "1,1,7");
        // Setting a key again replaces its value, which is why Meta holds two entries below and
        // not three.
        header.Set("seed", "43");
        header.Files.Add(new("SuperSaveData/One/T7864mli", [1, 2, 3, 0, 255]));

        // A tape without frames still makes a file that Read accepts.
        var back = ReplayFile.Read(ReplayFile.Write(header, new FrameTape())).Playback!.Header;

        Assert.Equal("1.2.3+abc", back.GameVersion);
        Assert.Equal("death", back.End);
        Assert.Equal("43", back.Get("seed"));
        Assert.Equal("1,1,7", back.Get("props"));
        Assert.Equal(2, back.Meta.Count);
        Assert.Equal(new byte[] { 1, 2, 3, 0, 255 }, Assert.Single(back.Files).Value);
    }

    public static TheoryData<string, ReplayRefusal> Damages => new()
    {
        { "empty", ReplayRefusal.NotAReplay },
        { "a picture", ReplayRefusal.NotAReplay },
        { "magic changed", ReplayRefusal.NotAReplay },
        { "only the magic", ReplayRefusal.NotAReplay },
        { "cut to the magic and version", ReplayRefusal.Damaged },
        { "cut in the middle", ReplayRefusal.Damaged },
        { "last byte gone", ReplayRefusal.Damaged },
        { "a byte added", ReplayRefusal.Damaged },
        { "header byte flipped", ReplayRefusal.Damaged },
        { "frame byte flipped", ReplayRefusal.Damaged },
        { "checksum byte flipped", ReplayRefusal.Damaged },
        { "newer format", ReplayRefusal.NewerFormat },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AFileThatIsNotAWholeRecordingIsRefusedNotThrown(string damage, ReplayRefusal refusal)
    {
        // Long enough that the offsets below land where their names say. In the layout Handwritten
        // uses, byte 14 is the last letter of "test", and the final 32 bytes are the SHA-256 hash,
        // so Length - 40 falls in the packed frames.
        var good = ReplayFile.Write(SomeHeader(), SomeTape(600));
        // Fewer than 10 bytes, or a wrong magic, is not a replay at all. From magic plus version
        // onwards, a short or altered file counts as damaged.
        var bad = damage switch
        {
            "empty" => [],
            "a picture" => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13],
            "magic changed" => Flip(good, 2),
            "only the magic" => good[..8],
            "cut to the magic and version" => good[..10],
            "cut in the middle" => good[..(good.Length / 2)],
            "last byte gone" => good[..^1],
            "a byte added" => [.. good, 0],
            "header byte flipped" => Flip(good, 14),
            "frame byte flipped" => Flip(good, good.Length - 40),
            "checksum byte flipped" => Flip(good, good.Length - 1),
            "newer format" => WithVersion(good, ReplayFile.FormatVersion + 1),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };

        var read = ReplayFile.Read(bad);

        Assert.Null(read.Playback);
        Assert.Equal(refusal, read.Refusal);
    }

    [Fact]
    public void AFieldTheReaderDoesNotKnowIsSkippedAndOneTheFileLacksStaysAtRest()
    {
        // Written as a later build might: a second stick this build has never heard of, and no pointers at all.
        var frames = new MemoryStream();
        // Writes one frame: a mask byte in which bit i says that field i follows, then each value
        // behind a one-byte length. The length is what lets a reader step over a field it does not
        // know. This form holds at most eight fields and 255 bytes per value.
        void Frame(ulong mask, params byte[][] values)
        {
            frames.WriteByte((byte)mask);
            foreach (var v in values)
            {
                frames.WriteByte((byte)v.Length);
                frames.Write(v);
            }
        }

        var length = BitConverter.GetBytes(0.02f);
        // All three fields are present: a length of 0.02, the unknown stick as two floats, and
        // three key bytes that read back as the masks 1, 1 and 0.
        Frame(0b111, length, [.. BitConverter.GetBytes(0.5f), .. BitConverter.GetBytes(0.5f)], [0b1, 0b1, 0]);
        // Only the unknown stick changes here. Length and keys are left out, so the second frame
        // must keep 0.02 and (1, 1, 0) from the first.
        Frame(0b010, [.. BitConverter.GetBytes(0f), .. BitConverter.GetBytes(0f)]);
        var bytes = Handwritten(["length", "stick_r", "keys"], 2, frames.ToArray());

        var playback = ReplayFile.Read(bytes).Playback!;
        var first = playback.Next()!;
        Assert.Equal(0.02f, first.Length);
        Assert.Equal((1u, 1u, 0u), first.Keys);
        Assert.Equal(0, first.PointerCount);
        var second = playback.Next()!;
        Assert.Equal(0.02f, second.Length);
        Assert.Equal((1u, 1u, 0u), second.Keys);
        Assert.Null(playback.Next());
    }

    [Fact]
    public void AHeaderThatCountsOtherFramesThanItHoldsIsRefused()
    {
        // Two zero bytes are two frames with empty masks, while the header claims three.
        // Handwritten adds a valid hash, so the refusal can only come from the count.
        var bytes = Handwritten(["length"], 3, [0, 0]);

        Assert.Equal(ReplayRefusal.Damaged, ReplayFile.Read(bytes).Refusal);
    }

    [Fact]
    public void AnHourWithTheMouseMovingEveryFrameStaysUnderFourMegabytes()
    {
        // Worse than play: every frame's length jitters, the mouse never rests, a key changes every few frames.
        const int hour = 60 * 60 * 60;
        // 60 frames a second for 3600 seconds makes 216000 frames. The limit of 4 << 20 is 4194304
        // bytes, which leaves about 19 bytes per frame.
        var tape = SomeTape(hour);

        var size = ReplayFile.Write(SomeHeader(), tape).Length;

        Assert.True(size < 4 << 20, "an hour took " + size + " bytes");
    }

    private static ReplayHeader SomeHeader()
    {
        var header = new ReplayHeader { GameVersion = "test", End = "death" };
        header.Set("seed", "5");
        return header;
    }

    /// <summary>
    /// Makes a tape of a drifting mouse and two keys, repeatable through the fixed seed. Integer
    /// division sets the rhythm: the mouse button is held for 20 of every 60 frames, W alternates
    /// every 7, and J is down for 11 of every 44. Changing the order of the random calls changes
    /// the tape.
    /// </summary>
    private static FrameTape SomeTape(int frames)
    {
        var tape = new FrameTape();
        var frame = new InputFrame();
        var state = new InputState();
        var random = new Qor.Platform.Mathematics.SeededRandom(9);
        var mouse = new Vector2(500f, 900f);
        for (var i = 0; i < frames; i++)
        {
            state.BeginFrame();
            mouse += new Vector2(random.Range(-3f, 3f), random.Range(-3f, 3f));
            state.SetPointer(PointerState.MouseId, mouse, held: (i / 20) % 3 == 0, isMouse: true);
            state.SetKey(Key.W, (i / 7) % 2 == 0);
            state.SetKey(Key.J, (i / 11) % 4 == 0);
            state.EndFrame();
            frame.Capture(state, (1f / 60f) + random.Range(-0.002f, 0.002f), (1080, 1920));
            tape.Append(frame);
        }

        return tape;
    }

    /// <summary>
    /// Works on a copy, so the good bytes stay whole. XOR with 0x10 turns over one bit, so the byte
    /// is sure to differ.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x10;
        return copy;
    }

    /// <summary>
    /// Overwrites the two version bytes behind the eight-byte magic. The hash is not renewed, so
    /// NewerFormat is reported only if Read looks at the version before the checksum.
    /// </summary>
    private static byte[] WithVersion(byte[] bytes, int version)
    {
        var copy = (byte[])bytes.Clone();
        BitConverter.GetBytes((ushort)version).CopyTo(copy, 8);
        return copy;
    }

    /// <summary>
    /// Builds a file without ReplayFile.Write, so that tests can choose field names, frame count
    /// and frame bytes freely while the hash stays valid. The order of writes is the file format
    /// and has to match what Read expects.
    /// </summary>
    private static byte[] Handwritten(string[] fields, long frames, byte[] raw)
    {
        var body = new MemoryStream();
        // Disposing the writer flushes it into body before the hash is taken, and leaveOpen keeps
        // body usable afterwards.
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write("QORREPLY"u8);
            w.Write((ushort)1);
            w.Write("test");
            w.Write(0);
            w.Write(0);
            w.Write("clear");
            w.Write(frames);
            w.Write(fields.Length);
            foreach (var f in fields)
            {
                w.Write(f);
            }

            var packed = new MemoryStream();
            // The deflate stream writes its last block when disposed, so the scope has to end
            // before packed is measured and copied.
            using (var d = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            {
                d.Write(raw);
            }

            w.Write(raw.Length);
            w.Write((int)packed.Length);
            w.Write(packed.ToArray());
        }

        // The argument is evaluated before the write, so the hash covers everything up to here and
        // not itself.
        body.Write(SHA256.HashData(body.ToArray()));
        return body.ToArray();
    }

    /// <summary>
    /// Turns what a state reports into one string, so that two states can be compared at once and a
    /// failure shows the difference. The frame counter is part of it, so playback must keep that in
    /// step too.
    /// </summary>
    private static string Describe(InputState s)
    {
        var b = new StringBuilder();
        b.Append(s.KeyMasks).Append(s.ButtonMasks).Append(s.GamepadConnected).Append(s.LeftStick).Append(s.RightStick).Append(s.WheelDelta).Append(s.Frame);
        b.Append("typed ").Append(s.Typed).Append(" back ").Append(s.Backspaces).Append(" pasted ").Append(s.Pasted ?? "-");
        for (var i = 0; i < s.PointerCount; i++)
        {
            b.Append('|').Append(s.GetPointer(i));
        }

        return b.ToString();
    }
}
