/*
 * Stores device input as differences between successive frames and rebuilds it. Write compares two
 * states and emits the parts that differ; Read lays those parts over the state its caller carries
 * from frame to frame. Frames therefore have to be read from the first, in order, into the same
 * state, or a part that did not change would show a stale value. The stream carries no part
 * lengths or names beyond the flags, so both methods must handle the parts in the same order and
 * widths.
 */
using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Desktop.Replays;

/// <summary>
/// One frame of a replay as bytes: its frame time, then only what changed on the devices since the
/// frame before, flagged part by part, so a still frame costs seven bytes. Floats keep their exact bits.
/// </summary>
public static class FrameCodec
{
    /// <summary>
    /// One bit for each part, stored in the frame's flags. Queued is 256, the ninth bit, which is
    /// why the flags take a ushort. Renumbering a part would make existing recordings read wrongly.
    /// </summary>
    const ushort Keys = 1, MouseButtons = 2, MousePosition = 4, MouseDelta = 8, Wheel = 16, Pointers = 32, Pad = 64, Window = 128, Queued = 256;

    /// <summary>
    /// A frame where only the mouse position moved has flags 4 and takes 14 bytes: four of time,
    /// two of flags, eight of position. The seven bytes of a still frame count the record's kind
    /// byte, which is read before Read is called.
    /// </summary>
    public static void Write(BinaryWriter writer, float frameSeconds, DeviceState now, DeviceState before)
    {
        ushort changed = 0;
        if (!now.Keys.AsSpan().SequenceEqual(before.Keys)) changed |= Keys;
        if (!now.MouseButtons.AsSpan().SequenceEqual(before.MouseButtons)) changed |= MouseButtons;
        if (now.MousePosition != before.MousePosition) changed |= MousePosition;
        if (now.MouseDelta != before.MouseDelta) changed |= MouseDelta;
        if (now.MouseWheel != before.MouseWheel) changed |= Wheel;
        if (!SamePointers(now.Pointers, before.Pointers)) changed |= Pointers;
        // The pad is one part: a single moved axis writes the connection, the buttons and the axes
        // again.
        if (now.PadConnected != before.PadConnected || !now.PadButtons.AsSpan().SequenceEqual(before.PadButtons) || !now.PadAxes.AsSpan().SequenceEqual(before.PadAxes)) changed |= Pad;
        if (!SameQueue(now.Queued, before.Queued)) changed |= Queued;
        if (now.CursorCaptured != before.CursorCaptured || now.Focused != before.Focused || now.ScreenWidth != before.ScreenWidth || now.ScreenHeight != before.ScreenHeight) changed |= Window;

        writer.Write(frameSeconds);
        writer.Write(changed);
        if ((changed & Keys) != 0) WriteBits(writer, now.Keys);
        if ((changed & MouseButtons) != 0) WriteBits(writer, now.MouseButtons);
        if ((changed & MousePosition) != 0) Write(writer, now.MousePosition);
        if ((changed & MouseDelta) != 0) Write(writer, now.MouseDelta);
        if ((changed & Wheel) != 0) writer.Write(now.MouseWheel);
        if ((changed & Pointers) != 0)
        {
            // The count is one byte, so at most 255 pointers are written; the loop stops at the
            // same limit, or the reader would take the surplus for the next part.
            writer.Write((byte)Math.Min(now.Pointers.Count, byte.MaxValue));
            for (int i = 0; i < now.Pointers.Count && i < byte.MaxValue; i++)
            {
                var pointer = now.Pointers[i];
                writer.Write(pointer.Id);
                Write(writer, pointer.Position);
                writer.Write((byte)((pointer.Pressed ? 1 : 0) | (pointer.Cancelled ? 2 : 0)));
            }
        }
        if ((changed & Pad) != 0)
        {
            writer.Write(now.PadConnected);
            WriteBits(writer, now.PadButtons);
            // No axis count is stored: the reader takes as many floats as its own state has axes,
            // so both arrays need the same length.
            foreach (float axis in now.PadAxes) writer.Write(axis);
        }
        if ((changed & Window) != 0)
        {
            writer.Write((byte)((now.CursorCaptured ? 1 : 0) | (now.Focused ? 2 : 0)));
            writer.Write(now.ScreenWidth);
            writer.Write(now.ScreenHeight);
        }
        if ((changed & Queued) != 0)
        {
            writer.Write((byte)Math.Min(now.Queued.Count, byte.MaxValue));
            for (int i = 0; i < now.Queued.Count && i < byte.MaxValue; i++)
            {
                var (code, down) = now.Queued[i];
                writer.Write((byte)code.Kind);
                // Kind and value take a byte each, so a key's number has to stay below 256 to come
                // back as the same key.
                writer.Write((byte)(code.Kind == InputKind.Key ? (int)code.Key : (int)code.Mouse));
                writer.Write(down);
            }
        }
    }

    /// <summary>Read one frame into <paramref name="state"/>, which holds the frame before; its frame time.</summary>
    public static float Read(BinaryReader reader, DeviceState state)
    {
        // Parts are stored into the state as they are read, so a stream that ends midway throws
        // with the state partly updated.
        float frameSeconds = reader.ReadSingle();
        ushort changed = reader.ReadUInt16();
        if ((changed & Keys) != 0) ReadBits(reader, state.Keys);
        if ((changed & MouseButtons) != 0) ReadBits(reader, state.MouseButtons);
        if ((changed & MousePosition) != 0) state.MousePosition = ReadVector(reader);
        if ((changed & MouseDelta) != 0) state.MouseDelta = ReadVector(reader);
        if ((changed & Wheel) != 0) state.MouseWheel = reader.ReadSingle();
        if ((changed & Pointers) != 0)
        {
            state.Pointers.Clear();
            int count = reader.ReadByte();
            for (int i = 0; i < count; i++)
            {
                int id = reader.ReadInt32();
                var position = ReadVector(reader);
                byte flags = reader.ReadByte();
                state.Pointers.Add(new Pointer { Id = id, Position = position, Pressed = (flags & 1) != 0, Cancelled = (flags & 2) != 0 });
            }
        }
        if ((changed & Pad) != 0)
        {
            state.PadConnected = reader.ReadBoolean();
            ReadBits(reader, state.PadButtons);
            for (int i = 0; i < state.PadAxes.Length; i++) state.PadAxes[i] = reader.ReadSingle();
        }
        if ((changed & Window) != 0)
        {
            byte flags = reader.ReadByte();
            (state.CursorCaptured, state.Focused) = ((flags & 1) != 0, (flags & 2) != 0);
            state.ScreenWidth = reader.ReadInt32();
            state.ScreenHeight = reader.ReadInt32();
        }
        if ((changed & Queued) != 0)
        {
            // The list is replaced, not added to. When a press is queued in one frame and nothing
            // in the next, the flag is set with a count of 0, and this line empties the queue.
            state.Queued.Clear();
            int count = reader.ReadByte();
            for (int i = 0; i < count; i++)
            {
                var kind = (InputKind)reader.ReadByte();
                int value = reader.ReadByte();
                bool down = reader.ReadBoolean();
                // Key 0 is refused but mouse button 0 is accepted. The exception is one that
                // ReplayFile's count of seconds catches, keeping the total up to that frame.
                var code = kind switch
                {
                    InputKind.Key when value > 0 && value < DeviceState.KeyCount => InputCode.Of((Key)value),
                    InputKind.Mouse when value < DeviceState.MouseButtonCount => InputCode.Of((MouseButton)value),
                    _ => throw new InvalidDataException("a queued press names no key or button"),
                };
                state.Queued.Add((code, down));
            }
        }
        return frameSeconds;
    }

    /// <summary>Field by field: the frame start this runs in must allocate nothing.</summary>
    static bool SamePointers(List<Pointer> a, List<Pointer> b)
    {
        // Pointers are compared by place in the list, so the same ones in another order count as a
        // change.
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i].Id != b[i].Id || a[i].Position != b[i].Position || a[i].Pressed != b[i].Pressed || a[i].Cancelled != b[i].Cancelled) return false;
        return true;
    }

    /// <summary>
    /// Order matters here too: a press then a release differs from a release then a press.
    /// </summary>
    static bool SameQueue(List<(InputCode Code, bool Down)> a, List<(InputCode Code, bool Down)> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i].Code != b[i].Code || a[i].Down != b[i].Down) return false;
        return true;
    }

    static void Write(BinaryWriter writer, Vector2 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    /// <summary>
    /// C# evaluates arguments left to right, so X is read before Y, as Write stored them.
    /// </summary>
    static Vector2 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());

    /// <summary>
    /// Eight flags to a byte, lowest bit first, the last byte padded with zeros. Ten flags with
    /// numbers 0 and 9 set become the bytes 1 and 2.
    /// </summary>
    static void WriteBits(BinaryWriter writer, bool[] bits)
    {
        for (int start = 0; start < bits.Length; start += 8)
        {
            byte packed = 0;
            for (int i = 0; i < 8 && start + i < bits.Length; i++) if (bits[start + i]) packed |= (byte)(1 << i);
            writer.Write(packed);
        }
    }

    /// <summary>
    /// Overwrites the whole array, false values included. The array's length decides how many bytes
    /// are taken, so it must match the one written.
    /// </summary>
    static void ReadBits(BinaryReader reader, bool[] bits)
    {
        for (int start = 0; start < bits.Length; start += 8)
        {
            byte packed = reader.ReadByte();
            for (int i = 0; i < 8 && start + i < bits.Length; i++) bits[start + i] = (packed & (1 << i)) != 0;
        }
    }
}
