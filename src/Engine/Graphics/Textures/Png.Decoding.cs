/*
 * Turns PNG bytes back into a texture, the counterpart of Encode. Decode walks the chunks once,
 * keeping the header and joining the image data, and checks the header before it allocates a
 * texture. ReadRows then inflates the rows and undoes each filter through Predict and Nearest.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Glyphborn.Engine;

public static partial class Png
{
    private const byte ColorWithoutAlpha = 2;
    private const int LongestSide = 4096;
    private const int SignatureLength = 8;

    /// <summary>Reads a plain 8-bit colour picture. Null for any other kind, and for a damaged or oversized one.</summary>
    public static Texture? Decode(byte[] file)
    {
        try
        {
            using var packed = new MemoryStream();
            byte[] header = [];
            for (var rest = file.AsSpan(SignatureLength); !rest.IsEmpty;)
            {
                var data = rest.Slice(8, BinaryPrimitives.ReadInt32BigEndian(rest));
                header = rest[4..8].SequenceEqual("IHDR"u8) ? data.ToArray() : header;
                packed.Write(rest[4..8].SequenceEqual("IDAT"u8) ? data : []);
                // Besides its data a chunk has 12 bytes: length, type and checksum.
                rest = rest[(data.Length + 12)..];
            }

            packed.Position = 0;
            // With no IHDR chunk the header is empty, so these reads throw and the result is null.
            var (width, height) =
                (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
            return header is [.., BitsPerChannel, ColorWithAlpha or ColorWithoutAlpha, 0, 0, 0]
                && width is > 0 and <= LongestSide && height is > 0 and <= LongestSide
                    ? ReadRows(packed, new Texture(width, height), header[^4] == ColorWithAlpha ? 4 : 3)
                    : null;
        }
        catch (Exception error) when (error is ArgumentOutOfRangeException or InvalidDataException or EndOfStreamException)
        {
            return null;
        }
    }

    private static Texture ReadRows(Stream packed, Texture texture, int channels)
    {
        using var rows = new ZLibStream(packed, CompressionMode.Decompress);
        var (row, above) = (new byte[texture.Width * channels], new byte[texture.Width * channels]);
        // Three-channel rows never write alpha, so it must start opaque.
        Array.Fill(texture.Pixels, byte.MaxValue);
        for (var y = texture.Height - 1; y >= 0; y--)
        {
            var filter = rows.ReadByte();
            rows.ReadExactly(row);
            for (var i = 0; i < row.Length; i++)
            {
                // The cast and the addition wrap at 256, as the filters require. Row starts and
                // the first row predict from zeros.
                row[i] += (byte)Predict(
                    filter, i < channels ? 0 : row[i - channels], above[i], i < channels ? 0 : above[i - channels]);
                // With 3 channels, i = 5 is pixel 1's blue, byte 6 of the row.
                texture.Pixels[(y * texture.Width + i / channels) * 4 + i % channels] = row[i];
            }

            (row, above) = (above, row);
        }

        return texture;
    }

    private static int Predict(int filter, int left, int up, int upLeft) => filter switch
    {
        NoFilter => 0,
        1 => left,
        2 => up,
        3 => (left + up) / 2,
        4 => Nearest(left + up - upLeft, left, Nearest(left + up - upLeft, up, upLeft)),
        _ => throw new InvalidDataException("Unknown row filter."),
    };

    /// <summary>
    /// Ties go to first, so the argument order in filter 4 prefers left, then up, then upLeft.
    /// </summary>
    private static int Nearest(int target, int first, int second) =>
        Math.Abs(target - first) <= Math.Abs(target - second) ? first : second;
}
