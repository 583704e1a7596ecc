/*
 * Encodes a texture as an 8-bit RGBA PNG. Save writes what Encode builds in memory: the signature,
 * then header, image data and end chunks, in that order. CompressRows supplies the image data, and
 * WriteChunk frames each chunk with its length and a checksum from the CRC table.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Glyphborn.Engine;

/// <summary>Writes and reads textures as PNG files, with or without a window.</summary>
public static partial class Png
{
    private const byte BitsPerChannel = 8;
    private const byte ColorWithAlpha = 6;
    private const byte NoFilter = 0;

    private static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(CrcOfByte)];

    /// <summary>Writes the file, making its folder if need be.</summary>
    public static void Save(Texture texture, string path)
    {
        // The full path gives a bare file name a folder too.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Encode(texture));
    }

    public static byte[] Encode(Texture texture)
    {
        byte[] header = [0, 0, 0, 0, 0, 0, 0, 0, BitsPerChannel, ColorWithAlpha, 0, 0, 0];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);

        using var file = new MemoryStream();
        file.Write([0x89, .. "PNG\r\n"u8, 0x1A, 0x0A]);
        WriteChunk(file, "IHDR"u8, header);
        WriteChunk(file, "IDAT"u8, CompressRows(texture));
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    private static byte[] CompressRows(Texture texture)
    {
        using var packed = new MemoryStream();
        // The packer must be disposed before ToArray, because closing it writes out the last
        // compressed bytes.
        using (var packer = new ZLibStream(packed, CompressionLevel.Fastest))
        {
            // PNG stores the top row first, while row 0 of a texture is the bottom.
            for (var y = texture.Height - 1; y >= 0; y--)
            {
                packer.WriteByte(NoFilter);
                packer.Write(texture.Pixels, y * texture.Width * 4, texture.Width * 4);
            }
        }

        return packed.ToArray();
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(type);
        file.Write(data);
        // The checksum covers type and data but not the length; it starts with all bits set and is
        // inverted at the end.
        BinaryPrimitives.WriteUInt32BigEndian(number, ~Crc(Crc(uint.MaxValue, type), data));
        file.Write(number);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var value in bytes)
        {
            crc = CrcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    /// <summary>
    /// One table entry, by eight shifts from the low bit. For 128, seven shifts leave 1, and the
    /// eighth gives 0xEDB88320.
    /// </summary>
    private static uint CrcOfByte(int value)
    {
        var crc = (uint)value;
        for (var bit = 0; bit < 8; bit++)
        {
            crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }

        return crc;
    }
}
