/*
 * Decodes a PNG file into a flat byte array so that tests can ask for the colour of a pixel. Read
 * walks the file's chunks, takes the size and format from IHDR, joins the IDAT data, inflates it
 * and hands the result to Unfilter, which undoes the per-row prediction with the help of Paeth.
 * FromPixels skips the decoding and builds the same kind of object from a function. Unsupported
 * formats raise InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Corvane.Game.Tests.Desktop;

/// <summary>Just enough of a PNG reader for checking screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngPicture
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    public int Channels { get; private init; }
    /// <summary>
    /// Rows follow one another without padding or filter bytes, Channels bytes to a pixel.
    /// </summary>
    public byte[] Pixels { get; private init; } = Array.Empty<byte>();

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // With Width 200 and 3 channels, pixel (5, 2) starts at (2 * 200 + 5) * 3 = 1215. Keep x
        // below Width: x = Width lands on the next row's first pixel. Alpha, if present, is left
        // out.
        int i = (y * Width + x) * Channels;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    /// <summary>A picture made in memory, for checking the checks themselves.</summary>
    public static PngPicture FromPixels(int width, int height, Func<int, int, (byte R, byte G, byte B)> pixel)
    {
        var bytes = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (r, g, b) = pixel(x, y);
                int i = (y * width + x) * 3;
                (bytes[i], bytes[i + 1], bytes[i + 2]) = (r, g, b);
            }
        return new PngPicture { Width = width, Height = height, Channels = 3, Pixels = bytes };
    }

    public static PngPicture Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }))
            throw new InvalidDataException("not a PNG");
        int pos = 8, width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= bytes.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // In IHDR, byte 8 is the bit depth, byte 9 the colour type and byte 12 the
                // interlace method.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced pictures");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {data[9]}") };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // Length, type and checksum take 4 bytes each, hence 12: a 13-byte IHDR at 8 puts the
            // next chunk at 33. The checksum is not verified.
            pos += 12 + len;
        }
        // The IDAT chunks form one zlib stream, so they are inflated together, and the stream must
        // be rewound after the writes or nothing would be read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngPicture { Width = width, Height = height, Channels = channels, Pixels = Unfilter(raw.ToArray(), width, height, channels) };
    }

    /// <summary>
    /// Each raw row carries one filter byte before its pixels: a 200-pixel RGB row is 601 bytes in
    /// and 600 out. Rows must go top to bottom, since b and c come from the finished row above.
    /// </summary>
    static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var output = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1, dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // a is the same channel one pixel to the left, b the byte above, c the one
                // above-left; outside the picture they count as 0.
                int a = x >= bpp ? output[dst + x - bpp] : 0;
                int b = y > 0 ? output[dst - stride + x] : 0;
                int c = x >= bpp && y > 0 ? output[dst - stride + x - bpp] : 0;
                int v = raw[src + x];
                // The sum wraps to eight bits, as PNG filters require: 200 + 100 gives 44. The
                // average is taken in int, before any wrapping.
                output[dst + x] = (byte)(filter switch
                {
                    0 => v,
                    1 => v + a,
                    2 => v + b,
                    3 => v + (a + b) / 2,
                    4 => v + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                });
            }
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 10 the estimate is 20, so b wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
