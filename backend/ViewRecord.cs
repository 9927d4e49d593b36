using System.Numerics;
using Platform;

namespace Backend;

/// <summary>
/// Everything the 3D pass of a frame reads (the camera, the light, the lamps, every mesh drawn with its pose and
/// material, the standing texts, the surfaces and their revisions, the view's size), written down in the order the
/// pass meets it and compared, value by value, with what the frame before read. When nothing differs, the picture
/// the frame before drew is the picture this frame would draw, to the pixel, and can be kept.
/// </summary>
/// <remarks>
/// Exact by construction: a value that is not written here is not read by the pass. Floats are compared by their
/// bits, objects by reference (a new string of the same text counts as a change: one redraw too many, never one too
/// few). Writing overwrites the frame before's values in place, so a frame costs one comparison a value and
/// allocates nothing once the record has grown to the scene.
/// </remarks>
public sealed class ViewRecord
{
    long[] values = new long[1024];
    object?[] objects = new object?[256];
    int valueCount, objectCount, lastValues = -1, lastObjects = -1;
    bool changed;

    /// <summary>Starts a frame's record.</summary>
    public void Begin()
    {
        valueCount = objectCount = 0;
        changed = false;
    }

    /// <summary>Whether what this frame read so far differs from what the frame before read.</summary>
    public bool Changed => changed;

    /// <summary>Marks the frame as changed whatever it reads (a picture that was not ready, a target made anew).</summary>
    public void Touch() => changed = true;

    /// <summary>Ends a frame's record: whether the frame reads exactly what the frame before read.</summary>
    public bool End()
    {
        bool same = !changed && valueCount == lastValues && objectCount == lastObjects;
        // What lies past this frame's record must not keep removed objects alive.
        if (lastObjects > objectCount) Array.Clear(objects, objectCount, lastObjects - objectCount);
        lastValues = valueCount;
        lastObjects = objectCount;
        return same;
    }

    /// <summary>Forgets the frame before, so that the next frame counts as changed.</summary>
    public void Forget() => lastValues = lastObjects = -1;

    public void Add(long v)
    {
        if (valueCount == values.Length) Array.Resize(ref values, values.Length * 2);
        if (valueCount >= lastValues || values[valueCount] != v) { changed = true; values[valueCount] = v; }
        valueCount++;
    }

    public void Add(float v) => Add((long)BitConverter.SingleToInt32Bits(v));

    public void Add(bool v) => Add(v ? 1L : 0L);

    public void Add(object? o)
    {
        if (objectCount == objects.Length) Array.Resize(ref objects, objects.Length * 2);
        if (objectCount >= lastObjects || !ReferenceEquals(objects[objectCount], o)) { changed = true; objects[objectCount] = o; }
        objectCount++;
    }

    public void Add(Platform.Color c) => Add((long)c.R | (long)c.G << 8 | (long)c.B << 16 | (long)c.A << 24);

    public void Add(Vector3 v)
    {
        Add(v.X); Add(v.Y); Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X); Add(q.Y); Add(q.Z); Add(q.W);
    }

    public void Add(in Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13); Add(m.M14);
        Add(m.M21); Add(m.M22); Add(m.M23); Add(m.M24);
        Add(m.M31); Add(m.M32); Add(m.M33); Add(m.M34);
        Add(m.M41); Add(m.M42); Add(m.M43); Add(m.M44);
    }

    /// <summary>A material as the pass reads it: its colour, picture (and the picture's revision), tiling, glow and see-through.</summary>
    public void Add(Platform.Material m)
    {
        Add((object)m);
        Add(m.Color);
        Add(m.Texture);
        if (m.Texture != null) Add((long)m.Texture.Revision);
        Add(m.Tiling);
        Add(m.Emission);
        Add(m.Transparent);
    }
}
