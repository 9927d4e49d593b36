/*
 * Checks `PngWriter` by taking its output apart with code independent of the writer. `Chunks`
 * splits the file and compares each stored checksum with one from `BitwiseCrc`; the test then
 * decompresses the image data and compares it with the picture pixel by pixel.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Platform;

namespace ContainerFlip.Tests;

public class PngWriterTests
{
    /// <summary>The chunks of a PNG file: type, data, and whether the stored CRC matches a CRC worked out bit by bit.</summary>
    static List<(string Type, byte[] Data, bool CrcOk)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[], bool)>();
        // Skips the 8-byte signature, which the test checks separately.
        int at = 8;
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length).ToArray();
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers the type and the data but not the length field, hence 4 +
            // `length` bytes from `at + 4`.
            chunks.Add((type, data, stored == BitwiseCrc(png.AsSpan(at + 4, 4 + length))));
            // The 12 is made up of three 4-byte fields: length, type and checksum.
            at += 12 + length;
        }
        return chunks;
    }

    static uint BitwiseCrc(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            // Negating the lowest bit gives a mask of all ones or all zeros, so the polynomial is
            // applied only when the bit shifted out is 1.
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }

    [Fact]
    public void A_picture_written_as_png_reads_back_pixel_for_pixel_with_valid_chunks()
    {
        var picture = new Bitmap(3, 2, new Color(10, 20, 30));
        picture[2, 0] = new Color(255, 0, 128, 64);
        picture[0, 1] = Color.Clear;

        var png = PngWriter.Encode(picture);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        Assert.All(chunks, c => Assert.True(c.CrcOk, c.Type));
        var header = chunks[0].Data;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Eight bits per channel, colour type 6 (RGB with alpha), then the standard compression
        // and filter methods and no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);

        using var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte and 3 pixels of 4 bytes, 13 in all, so two rows give 26.
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        for (int y = 0; y < 2; y++)
        {
            // Filter 0 leaves the row's bytes as they are, which lets them be compared directly
            // with the pixels.
            Assert.Equal(0, rows[y * 13]);
            for (int x = 0; x < 3; x++)
            {
                var c = picture[x, y];
                // Pixel (2, 0), for example, starts at 0 * 13 + 1 + 2 * 4 = 9.
                Assert.Equal(new[] { c.R, c.G, c.B, c.A }, rows.AsSpan(y * 13 + 1 + x * 4, 4).ToArray());
            }
        }
    }
}
