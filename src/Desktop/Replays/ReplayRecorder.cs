using System.IO.Compression;
using Blockwild.Engine;

namespace Blockwild.Desktop.Replays;

/// <summary>
/// Records the run as a replay from its first frame: at every frame start the devices' state and the
/// frame time, and once a game-second the state's <see cref="GameDigest"/>. The records are kept in
/// memory, packed in compressed chunks, so the run so far can be written out at any moment (F9, a
/// crash); with a file named, every chunk also goes to it as it fills. The run is kept whole, not only
/// its last minutes: a replay can only start from where the game can be rebuilt, its first frame.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    /// <summary>Records gathered before they are compressed into a chunk.</summary>
    const int ChunkBytes = 64 * 1024;
    public const string Extension = ".bwreplay";

    readonly Runtime runtime;
    readonly Lock guard = new();
    readonly List<byte[]> chunks = new();
    /// <summary>Room for a chunk and its last frame from the start, so recording a frame allocates nothing.</summary>
    readonly MemoryStream pending = new(ChunkBytes + 4096);
    readonly BinaryWriter records;
    readonly FileStream? file;
    ReplayHeader header;
    DeviceState now = new(), before = new();
    bool started, finished, crashed;
    int frames, lastSecond = -1;

    /// <param name="recordPath">The file that takes the recording as it goes, or null to keep it in memory only.</param>
    public ReplayRecorder(Runtime runtime, ReplayHeader header, FileStream? recordPath)
    {
        this.runtime = runtime;
        // The host's size until the first frame says what the scene was built at.
        this.header = header with { Width = Screen.Width, Height = Screen.Height };
        file = recordPath;
        records = new BinaryWriter(pending);
        runtime.FrameStarting += OnFrameStarting;
    }

    /// <summary>Frames recorded so far.</summary>
    public int Frames => frames;

    void OnFrameStarting(ref float frameSeconds)
    {
        lock (guard)
        {
            if (finished) return;
            if (!started)
            {
                // The scene was built at this size, so the replay's host is made at it.
                header = header with { Width = Screen.Width, Height = Screen.Height };
                started = true;
                if (file != null) WriteHeader(file);
            }
            DigestOnTheSecond();
            now.CopyFrom(runtime);
            records.Write(ReplayRecord.Frame);
            FrameCodec.Write(records, frameSeconds, now, before);
            (now, before) = (before, now);
            frames++;
            if (pending.Length >= ChunkBytes) Seal();
        }
    }

    void DigestOnTheSecond()
    {
        int second = (int)Math.Floor(Time.TimeSinceStartAsDouble);
        if (second <= lastSecond) return;
        lastSecond = second;
        WriteDigest();
    }

    void WriteDigest()
    {
        records.Write(ReplayRecord.Digest);
        records.Write(frames);
        records.Write(GameDigest.Of(runtime));
    }

    /// <summary>The pending records compressed into a chunk of their own, and onto the file.</summary>
    void Seal()
    {
        var chunk = Compress(pending.GetBuffer().AsSpan(0, (int)pending.Length));
        chunks.Add(chunk);
        pending.SetLength(0);
        if (file == null) return;
        file.Write(chunk);
        file.Flush();
    }

    static byte[] Compress(ReadOnlySpan<byte> raw)
    {
        var packed = new MemoryStream();
        var lengths = new BinaryWriter(packed);
        lengths.Write(raw.Length);
        lengths.Write(0);
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(raw);
        var chunk = packed.ToArray();
        BitConverter.TryWriteBytes(chunk.AsSpan(4, 4), chunk.Length - 8);
        return chunk;
    }

    void WriteHeader(Stream stream)
    {
        using var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        header.Write(writer);
    }

    /// <summary>
    /// Write the run so far to <paramref name="path"/> as a replay, while recording goes on: true when it
    /// was written. The frame under way is in it already, recorded as it started.
    /// </summary>
    public bool WriteTo(string path)
    {
        lock (guard)
        {
            try
            {
                using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                WriteHeader(stream);
                foreach (var chunk in chunks) stream.Write(chunk);
                var tail = new MemoryStream();
                tail.Write(pending.GetBuffer(), 0, (int)pending.Length);
                tail.WriteByte(ReplayRecord.End);
                stream.Write(Compress(tail.GetBuffer().AsSpan(0, (int)tail.Length)));
                stream.Write(stackalloc byte[8]);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not write the replay {path}: {e.Message}");
                return false;
            }
        }
    }


    /// <summary>The run crashed in its last frame, whose state is no frame's end: the recording ends without it.</summary>
    public void MarkCrashed()
    {
        lock (guard) crashed = true;
    }

    /// <summary>The end of the run: the state after its last frame, and the file closed.</summary>
    public void Dispose()
    {
        runtime.FrameStarting -= OnFrameStarting;
        lock (guard)
        {
            if (finished) return;
            finished = true;
            if (file == null) return;
            if (!started) WriteHeader(file);
            if (started && !crashed) WriteDigest();
            records.Write(ReplayRecord.End);
            Seal();
            file.Write(stackalloc byte[8]);
            file.Dispose();
        }
    }
}
