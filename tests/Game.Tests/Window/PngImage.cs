using System.IO.Compression;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// Reads the 8-bit RGB and RGBA PNG files the window writes for its screenshots, so a test can
/// look at what a player would see. Only what the game's own screenshots use is supported.
/// </summary>
public sealed class PngImage
{
    public int Width { get; }
    public int Height { get; }
    readonly byte[] rgba;

    PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    /// <summary>The pixel at (x, y), y counted from the top row.</summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    /// <summary>Mean colour of a rectangle given in fractions of the image, y from the top.</summary>
    public (double R, double G, double B) Mean(double left, double top, double right, double bottom)
    {
        int x0 = (int)(left * Width), x1 = Math.Max(x0 + 1, (int)(right * Width));
        int y0 = (int)(top * Height), y1 = Math.Max(y0 + 1, (int)(bottom * Height));
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = this[x, y];
                r += p.R; g += p.G; b += p.B; n++;
            }
        return (r / n, g / n, b / n);
    }

    /// <summary>Mean brightness (0 to 255) of a rectangle given in fractions of the image, y from the top.</summary>
    public double Brightness(double left, double top, double right, double bottom)
    {
        var (r, g, b) = Mean(left, top, right, bottom);
        return (r + g + b) / 3;
    }

    /// <summary>
    /// The brightest pixel in a rectangle of pixels (y from the top), counting each pixel by its
    /// darkest channel, so only white or near-white (text, the crosshair) reads as bright.
    /// </summary>
    public int Brightest(int left, int top, int right, int bottom)
    {
        int brightest = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
            {
                var p = this[x, y];
                brightest = Math.Max(brightest, Math.Min(p.R, Math.Min(p.G, p.B)));
            }
        return brightest;
    }

    /// <summary>Mean difference per pixel (0 to 255) from <paramref name="other"/> over a rectangle in fractions of the image.</summary>
    public double Difference(PngImage other, double left, double top, double right, double bottom)
    {
        int x0 = (int)(left * Width), x1 = Math.Max(x0 + 1, (int)(right * Width));
        int y0 = (int)(top * Height), y1 = Math.Max(y0 + 1, (int)(bottom * Height));
        double sum = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = this[x, y];
                var q = other[x, y];
                sum += (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0;
            }
        return sum / ((x1 - x0) * (y1 - y0));
    }

    public static PngImage Load(string path)
    {
        using var file = File.OpenRead(path);
        Span<byte> signature = stackalloc byte[8];
        file.ReadExactly(signature);
        if (signature[0] != 0x89 || signature[1] != (byte)'P') throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, colorType = 0;
        var compressed = new MemoryStream();
        var header = new byte[8];
        while (true)
        {
            file.ReadExactly(header);
            int length = (header[0] << 24) | (header[1] << 16) | (header[2] << 8) | header[3];
            string type = System.Text.Encoding.ASCII.GetString(header, 4, 4);
            var data = new byte[length];
            file.ReadExactly(data);
            file.ReadExactly(new byte[4]);
            if (type == "IHDR")
            {
                width = (data[0] << 24) | (data[1] << 16) | (data[2] << 8) | data[3];
                height = (data[4] << 24) | (data[5] << 16) | (data[6] << 8) | data[7];
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNG files are read");
                colorType = data[9];
                if (colorType != 2 && colorType != 6) throw new InvalidDataException("only RGB and RGBA PNG files are read");
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
        }
        int channels = colorType == 6 ? 4 : 3;
        int stride = width * channels;
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);
        var pixels = new byte[width * height * 4];
        var previous = new byte[stride];
        var row = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, row, 0, stride);
            Unfilter(filter, row, previous, channels);
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                pixels[o] = row[x * channels];
                pixels[o + 1] = row[x * channels + 1];
                pixels[o + 2] = row[x * channels + 2];
                pixels[o + 3] = channels == 4 ? row[x * channels + 3] : (byte)255;
            }
            (previous, row) = (row, previous);
        }
        return new PngImage(width, height, pixels);
    }

    static void Unfilter(int filter, byte[] row, byte[] previous, int bpp)
    {
        for (int i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0;
            int up = previous[i];
            int upLeft = i >= bpp ? previous[i - bpp] : 0;
            int add = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => throw new InvalidDataException("unknown PNG filter"),
            };
            row[i] = (byte)(row[i] + add);
        }
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
