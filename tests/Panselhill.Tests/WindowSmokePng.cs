/*
 * Decodes a PNG file into packed RGB bytes and measures brightness and colour on them. Load walks
 * the file's chunks, takes size and channel count from the header, joins and inflates the image
 * data and passes it to Unfilter, which undoes the row filters and drops any alpha. The
 * constructor is private, so an instance always comes from Load.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Panselhill.Tests;

/// <summary>Reads the 8-bit RGB or RGBA PNG files the window saves, into RGB triples per pixel (top row first).</summary>
public sealed class WindowSmokePng
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// Three bytes per pixel, row after row without padding, so the length is Width * Height * 3.
    /// </summary>
    readonly byte[] _rgb;

    WindowSmokePng(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> from the top.</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        // In an image 4 wide, pixel (1, 2) starts at (2 * 4 + 1) * 3 = 27.
        int i = (y * Width + x) * 3;
        return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
    }

    /// <summary>The variance of the pixels' brightness (0 for a blank image).</summary>
    public double BrightnessVariance()
    {
        double sum = 0, sq = 0;
        int n = Width * Height;
        for (int i = 0; i < n; i++)
        {
            double v = (_rgb[i * 3] + _rgb[i * 3 + 1] + _rgb[i * 3 + 2]) / 3.0;
            sum += v;
            sq += v * v;
        }
        double mean = sum / n;
        // The mean of the squares minus the square of the mean: brightness 0 and 10 give 50 - 25 =
        // 25.
        return sq / n - mean * mean;
    }

    /// <summary>Mean red, green and blue over a rectangle of pixels.</summary>
    public (double R, double G, double B) Mean(int x0, int y0, int x1, int y1)
    {
        // The right and bottom edges are exclusive. An empty rectangle gives NaN, with which every
        // greater-than test fails.
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++, n++)
            {
                var p = At(x, y);
                r += p.R; g += p.G; b += p.B;
            }
        return (r / n, g / n, b / n);
    }

    public static WindowSmokePng Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G') throw new InvalidDataException($"{path}: not a PNG file");
        int pos = 8, width = 0, height = 0, channels = 0;
        // One zlib stream may be spread over several IDAT chunks, so they are joined before
        // inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= bytes.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException($"{path}: only 8-bit, non-interlaced images are read");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"{path}: colour type {data[9]} is not RGB or RGBA") };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // Besides its data, a chunk has 4 bytes each of length, type and checksum.
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new WindowSmokePng(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Each raw row is one filter byte plus stride bytes: at width 2 with 3 channels, row 1 starts
    /// at 7.
    /// </summary>
    static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var cur = new byte[stride];
        var prev = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                // The neighbours to the left, above and above left, taken as 0 outside the image.
                int a = i >= channels ? cur[i - channels] : 0;
                int b = prev[i];
                int c = i >= channels ? prev[i - channels] : 0;
                int x = raw[row + 1 + i];
                // The cast keeps the low 8 bits, as PNG filters need: 250 + 10 becomes 4.
                cur[i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + (a + b) / 2,
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                });
            }
            for (int px = 0; px < width; px++)
                for (int k = 0; k < 3; k++) rgb[(y * width + px) * 3 + k] = cur[px * channels + k];
            (prev, cur) = (cur, prev);
        }
        return rgb;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the target is 18 and the result 20.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
