using System.Buffers.Binary;

namespace Platform;

/// <summary>Writes Windows' .ico: a directory of pictures, each stored as a PNG (sizes 16 to 256).</summary>
public static class IcoFile
{
    public static byte[] Encode(IReadOnlyList<Bitmap> pictures)
    {
        var pngs = pictures.Select(PngWriter.Encode).ToArray();
        var file = new byte[6 + 16 * pngs.Length + pngs.Sum(p => p.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pngs.Length);
        int offset = 6 + 16 * pngs.Length;
        for (int i = 0; i < pngs.Length; i++)
        {
            var entry = span.Slice(6 + 16 * i, 16);
            int side = pictures[i].Width;
            if (side > 256 || pictures[i].Height != side) throw new ArgumentException($"An .ico holds square pictures of at most 256 pixels, not {side}x{pictures[i].Height}.");
            // 0 stands for 256 in the one-byte sides.
            entry[0] = (byte)(side & 0xFF);
            entry[1] = (byte)(side & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)pngs[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            pngs[i].CopyTo(span[offset..]);
            offset += pngs[i].Length;
        }
        return file;
    }
}
