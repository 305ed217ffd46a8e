/*
 * Converts between WAV bytes and the engine's float samples. Read loads the whole stream, walks
 * its chunks, keeps the layout from the format chunk and hands the first data chunk to Decode,
 * whose floats become the clip. The format must therefore come before the data. WriteHeader is
 * separate: it fills only the header, and the caller writes the samples and supplies their byte
 * count.
 */
using System.Buffers.Binary;

namespace Blockwild.Engine;

/// <summary>Reading and writing the RIFF WAV format: PCM of 8, 16, 24 or 32 bits, or 32-bit float.</summary>
public static class WavFile
{
    /// <summary>Bytes of the header <see cref="WriteHeader"/> writes.</summary>
    public const int HeaderBytes = 44;

    /// <summary>A canonical 16-bit PCM header for <paramref name="dataBytes"/> bytes of samples.</summary>
    public static void WriteHeader(Span<byte> header, int sampleRate, int channels, int dataBytes)
    {
        "RIFF"u8.CopyTo(header);
        // The RIFF length leaves out its own 8 leading bytes, so it is 44 - 8 = 36 plus the
        // samples: 1000 bytes of data give 1036.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        // Bytes per second at two bytes a sample: 44100 Hz stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
    }

    /// <summary>The clip a WAV stream holds; a file it cannot read throws <see cref="InvalidDataException"/>.</summary>
    public static AudioClip Read(Stream stream, string name)
    {
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        // GetBuffer avoids a copy but may be longer than what was read, so the span stops at
        // Length.
        var bytes = memory.GetBuffer().AsSpan(0, (int)memory.Length);
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{name} is not a WAV file");
        int format = 0, channels = 0, sampleRate = 0, bits = 0;
        int offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = bytes.Slice(offset, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(offset + 4)..]);
            int body = offset + 8;
            // A chunk cut short keeps what is there: in 100 bytes, a body at 44 claiming 80 is
            // read as 56.
            if (size < 0 || body + size > bytes.Length) size = bytes.Length - body;
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(bytes[body..]);
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2)..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 14)..]);
                // An extensible header names its real format in the first two bytes of its sub-format.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 24)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Without an earlier format chunk channels is still 0, so this leaves the loop for
                // the exception below.
                if (channels is not (1 or 2) || sampleRate <= 0) break;
                return new AudioClip(name, Decode(bytes.Slice(body, size), format, bits, name), channels, sampleRate);
            }
            // Chunks start on even offsets, so an odd size skips one padding byte: 5 bytes advance
            // by 6.
            offset = body + size + (size & 1);
        }
        throw new InvalidDataException($"{name}: no mono or stereo sound found");
    }

    static float[] Decode(ReadOnlySpan<byte> data, int format, int bits, string name)
    {
        int width = bits / 8;
        bool pcm = format == 1 && bits is 8 or 16 or 24 or 32;
        bool single = format == 3 && bits == 32;
        if (!pcm && !single) throw new InvalidDataException($"{name}: WAV format {format} with {bits} bits is not supported");
        // Integer division drops an incomplete last sample: 7 bytes at 16 bits give 3 samples.
        var samples = new float[data.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            var at = data.Slice(i * width, width);
            // Float samples pass unscaled; integers are divided by half their range, to lie within
            // -1 to 1. Eight-bit samples are unsigned with silence at 128. The 24-bit case builds
            // the value in the top bytes and shifts back to extend the sign: FF FF FF becomes -1,
            // not 16777215.
            samples[i] = single ? BinaryPrimitives.ReadSingleLittleEndian(at) : bits switch
            {
                8 => (at[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
                24 => ((at[2] << 24 | at[1] << 16 | at[0] << 8) >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(at) / 2147483648f,
            };
        }
        return samples;
    }
}
