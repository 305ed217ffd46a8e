using System.IO.Compression;

namespace Blockwild.Desktop.Replays;

/// <summary>
/// A replay read from its file: the header, and the records unpacked from their chunks. A file cut
/// short (a recording that was killed) keeps every whole chunk and says where it ends.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>
    /// No recording unpacks to more than this (a ten-hour run is some twenty megabytes); a file that
    /// claims more, or a chunk that unpacks to more than it claims, is damaged.
    /// </summary>
    const int MostRecordBytes = 256 << 20;

    public required ReplayHeader Header { get; init; }
    public required byte[] Records { get; init; }
    /// <summary>The file ended before its last chunk was whole.</summary>
    public bool CutShort { get; init; }
    /// <summary>Exactly <paramref name="raw"/> bytes from <paramref name="chunk"/>, never more, whatever it would unpack to.</summary>
    static bool Unpack(Stream chunk, MemoryStream records, int raw)
    {
        var buffer = new byte[Math.Min(raw, 81920)];
        int left = raw;
        while (left > 0)
        {
            int read = chunk.Read(buffer, 0, Math.Min(left, buffer.Length));
            if (read == 0) return false;
            records.Write(buffer, 0, read);
            left -= read;
        }
        return chunk.Read(buffer, 0, 1) == 0;
    }

    /// <summary>The game time the recorded frames make up, each as the game clamps it.</summary>
    public double Seconds => seconds ??= CountSeconds();
    double? seconds;

    double CountSeconds()
    {
        var reader = new BinaryReader(new MemoryStream(Records, writable: false));
        var state = new Blockwild.Engine.DeviceState();
        double total = 0;
        try
        {
            while (reader.BaseStream.Position < Records.Length)
            {
                byte kind = reader.ReadByte();
                if (kind == ReplayRecord.Digest) reader.BaseStream.Position += 12;
                else if (kind == ReplayRecord.Frame) total += Math.Clamp(FrameCodec.Read(reader, state), 0f, Blockwild.Engine.Time.MaxFrameTime);
                else break;
            }
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException) { }
        return total;
    }

    /// <summary>The replay in <paramref name="path"/>, or null with <paramref name="error"/> saying why not.</summary>
    public static ReplayFile? Read(string path, out string? error)
    {
        error = null;
        try
        {
            using var stream = File.OpenRead(path);
            using var reader = new BinaryReader(stream);
            var header = ReplayHeader.Read(reader);
            var records = new MemoryStream();
            bool cut = false;
            while (true)
            {
                if (stream.Length - stream.Position < 8) { cut = true; break; }
                int raw = reader.ReadInt32(), packed = reader.ReadInt32();
                if (raw == 0) break;
                if (raw < 0 || packed < 0 || records.Length + raw > MostRecordBytes) throw new InvalidDataException("a chunk of it is damaged");
                if (stream.Length - stream.Position < packed) { cut = true; break; }
                using var chunk = new DeflateStream(new MemoryStream(reader.ReadBytes(packed)), CompressionMode.Decompress);
                if (!Unpack(chunk, records, raw)) throw new InvalidDataException("a chunk of it is damaged");
            }
            return new ReplayFile { Header = header, Records = records.ToArray(), CutShort = cut };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException or ArgumentException or NotSupportedException)
        {
            error = $"cannot read the replay \"{path}\": {e.Message}";
            return null;
        }
    }
}
