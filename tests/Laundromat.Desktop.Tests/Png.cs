/*
 * Decodes a PNG into four bytes a pixel and measures colour and brightness over parts of it. Load
 * walks the chunks, joins the compressed data, inflates it and undoes the filter of each row, top
 * to bottom, because a row may depend on the one above. Mean and Darkest then take their pixels
 * from Pixels, which reads through the indexer and leaves alpha out.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Laundromat.Desktop.Tests;

/// <summary>A decoded 8-bit RGB or RGBA PNG, enough to inspect the game's screenshots.</summary>
public sealed class Png
{
    public int Width { get; }
    public int Height { get; }
    readonly byte[] rgba;

    Png(int w, int h, byte[] pixels) { Width = w; Height = h; rgba = pixels; }

    public (byte r, byte g, byte b, byte a) this[int x, int y]
    {
        get { int i = (y * Width + x) * 4; return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]); }
    }

    /// <summary>The mean colour of a region given in fractions of the picture (0..1 across, 0..1 down).</summary>
    public (float r, float g, float b) Mean(float x0, float y0, float x1, float y1)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        // A region that covers no pixel gives NaN for each channel, as zero is divided by zero; in
        // Darkest, Min throws instead.
        foreach (var (cr, cg, cb) in Pixels(x0, y0, x1, y1)) { r += cr; g += cg; b += cb; n++; }
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }

    /// <summary>The darkest brightness in a region given in fractions of the picture.</summary>
    public float Darkest(float x0, float y0, float x1, float y1) => Pixels(x0, y0, x1, y1).Min(c => Luma(c));

    /// <summary>
    /// The weights add up to 1, so brightness keeps the 0 to 255 range of the channels.
    /// </summary>
    public static float Luma((float r, float g, float b) c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;

    IEnumerable<(float, float, float)> Pixels(float x0, float y0, float x1, float y1)
    {
        // Ends are exclusive, so neighbouring regions share no pixel: at height 100, 0 to 0.5
        // covers rows 0 to 49 and 0.5 to 1 covers 50 to 99.
        for (int y = (int)(y0 * Height); y < (int)(y1 * Height); y++)
            for (int x = (int)(x0 * Width); x < (int)(x1 * Width); x++)
            {
                var (r, g, b, _) = this[x, y];
                yield return (r, g, b);
            }
    }

    public static Png Load(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!data.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG");
        int pos = 8, width = 0, height = 0, channels = 0;
        // One compressed stream may be split over several IDAT chunks at any byte, so the pieces
        // are joined before inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Bytes 8, 9 and 12 of the header are bit depth, colour type and interlacing.
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {body[9]}") };
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // Length, type and checksum take 12 bytes besides the body: a 13-byte IHDR moves the
            // position from 8 to 33.
            pos += 12 + len;
        }
        // Without rewinding, the inflater would start at the end and read nothing.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = width * channels;
        // Starts as zeros, which is what the filters expect above the first row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Each row is preceded by one filter byte, hence stride + 1.
            int off = y * (stride + 1);
            byte filter = bytes[off];
            for (int i = 0; i < stride; i++)
            {
                // Left, above and upper left, each for the same channel; zero outside the picture.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                int x = bytes[off + 1 + i];
                // The cast keeps the sum modulo 256, as the format requires: 200 + 100 becomes 44.
                cur[i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + (a + b) / 2,
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                });
            }
            for (int px = 0; px < width; px++)
            {
                int d = (y * width + px) * 4;
                rgba[d] = cur[px * channels]; rgba[d + 1] = cur[px * channels + 1]; rgba[d + 2] = cur[px * channels + 2];
                rgba[d + 3] = channels == 4 ? cur[px * channels + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return new Png(width, height, rgba);
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 15 the estimate is 15, so c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
