using System.Buffers.Binary;
using System.Text;

namespace Platform;

/// <summary>Writes macOS's .icns: one PNG element for each size the Finder and the Dock ask for.</summary>
public static class IcnsFile
{
    /// <summary>The element types that hold a PNG, by the picture's side in pixels (the 2x types of the smaller points share their sides).</summary>
    static readonly (string Type, int Side)[] Elements =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64),
        ("ic07", 128), ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    ];

    /// <summary>The file from pictures by their side; a side with no picture leaves its elements out.</summary>
    public static byte[] Encode(IReadOnlyDictionary<int, Bitmap> picturesBySide)
    {
        var pngs = new Dictionary<int, byte[]>();
        var body = new MemoryStream();
        Span<byte> header = stackalloc byte[8];
        foreach (var (type, side) in Elements)
        {
            if (!picturesBySide.TryGetValue(side, out var picture)) continue;
            if (!pngs.TryGetValue(side, out var png)) pngs[side] = png = PngWriter.Encode(picture);
            Encoding.ASCII.GetBytes(type, header);
            BinaryPrimitives.WriteInt32BigEndian(header[4..], 8 + png.Length);
            body.Write(header);
            body.Write(png);
        }
        var file = new byte[8 + body.Length];
        Encoding.ASCII.GetBytes("icns", file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        body.ToArray().CopyTo(file, 8);
        return file;
    }
}
