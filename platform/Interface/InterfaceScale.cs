using System.Numerics;

namespace Platform;

/// <summary>
/// Where the interface sits on the window and in the world; the window's drawing and the pointer both use it, so
/// that what the player sees is what the pointer hits.
///
/// Overlays: the canvas (1920 x 1080 by default) is scaled uniformly by min(width / 1920, height / 1080) and centred,
/// leaving bars on the longer side. Window pixels run right and down from the top-left; canvas units right and up
/// from the bottom-left.
///
/// Surfaces: the canvas is a rectangle of <see cref="Canvas.SurfaceSize"/> world units centred on its object, in the
/// object's local x-y plane, seen from its -z side; canvas x grows along the object's +x, canvas y along its +y.
/// </summary>
public static class InterfaceScale
{
    /// <summary>Window pixels per canvas unit of an overlay.</summary>
    public static float Factor(Vector2 window, Vector2 canvasSize) =>
        canvasSize.X <= 0 || canvasSize.Y <= 0 ? 0 : Math.Max(0f, Math.Min(window.X / canvasSize.X, window.Y / canvasSize.Y));

    public static float Factor(Vector2 window) => Factor(window, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));

    /// <summary>The window pixel of the overlay's top-left corner.</summary>
    public static Vector2 Origin(Vector2 window, Vector2 canvasSize)
    {
        float s = Factor(window, canvasSize);
        return new Vector2((window.X - canvasSize.X * s) / 2, (window.Y - canvasSize.Y * s) / 2);
    }

    /// <summary>A window pixel as a point of an overlay canvas.</summary>
    public static Vector2 WindowToCanvas(Vector2 pixel, Vector2 window, Vector2 canvasSize)
    {
        float s = Factor(window, canvasSize);
        if (s <= 0) return new Vector2(float.NaN, float.NaN);
        var o = Origin(window, canvasSize);
        return new Vector2((pixel.X - o.X) / s, canvasSize.Y - (pixel.Y - o.Y) / s);
    }

    public static Vector2 WindowToCanvas(Vector2 pixel, Vector2 window) =>
        WindowToCanvas(pixel, window, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));

    /// <summary>A point of an overlay canvas as a window pixel.</summary>
    public static Vector2 CanvasToWindow(Vector2 point, Vector2 window, Vector2 canvasSize)
    {
        float s = Factor(window, canvasSize);
        var o = Origin(window, canvasSize);
        return new Vector2(o.X + point.X * s, o.Y + (canvasSize.Y - point.Y) * s);
    }

    /// <summary>A box of an overlay canvas as a window rectangle: left, top, width and height in pixels.</summary>
    public static (float X, float Y, float Width, float Height) CanvasToWindow(UiBox box, Vector2 window, Vector2 canvasSize)
    {
        float s = Factor(window, canvasSize);
        var topLeft = CanvasToWindow(new Vector2(box.Left, box.Top), window, canvasSize);
        return (topLeft.X, topLeft.Y, box.Width * s, box.Height * s);
    }

    // ---- the world ----

    /// <summary>
    /// The ray from a camera through a window pixel: direction = forward + right · nx · tan(fov/2) · aspect + up · ny · tan(fov/2),
    /// with nx = 2x/width − 1, ny = 1 − 2y/height, the field of view vertical and aspect = width / height. Not normalised.
    /// </summary>
    public static (Vector3 Origin, Vector3 Direction) PointerRay(Camera camera, Vector2 pixel, Vector2 window)
    {
        var o = camera.Object;
        float nx = window.X > 0 ? 2 * pixel.X / window.X - 1 : 0;
        float ny = window.Y > 0 ? 1 - 2 * pixel.Y / window.Y : 0;
        float aspect = window.Y > 0 ? window.X / window.Y : 1;
        float t = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var direction = o.Forward + o.Right * (nx * t * aspect) + o.Up * (ny * t);
        return (o.Position, direction);
    }

    /// <summary>
    /// Where a ray meets the front of a surface canvas, in canvas units, and how far along the ray; false when it
    /// misses the rectangle, meets it from behind, or points away.
    /// </summary>
    public static bool RayToSurface(Canvas canvas, Vector3 origin, Vector3 direction, out Vector2 point, out float distance)
    {
        point = default;
        distance = 0;
        var o = canvas.Object;
        var normal = o.Forward;
        float facing = Vector3.Dot(direction, normal);
        // The visible face looks towards -z: a ray that sees it travels towards +z.
        if (facing <= 1e-6f) return false;
        var centre = o.Position;
        float along = Vector3.Dot(centre - origin, normal) / facing;
        if (along <= 0) return false;
        var hit = origin + direction * along;
        var local = hit - centre;
        float lx = Vector3.Dot(local, o.Right), ly = Vector3.Dot(local, o.Up);
        var size = canvas.SurfaceSize;
        if (size.X <= 0 || size.Y <= 0) return false;
        float u = lx / size.X + 0.5f, v = ly / size.Y + 0.5f;
        if (u < 0 || u > 1 || v < 0 || v > 1) return false;
        point = new Vector2(u * canvas.Size.X, v * canvas.Size.Y);
        distance = along * direction.Length();
        return true;
    }

    /// <summary>A point of a surface canvas in the world.</summary>
    public static Vector3 SurfaceToWorld(Canvas canvas, Vector2 point)
    {
        var o = canvas.Object;
        float lx = (point.X / canvas.Size.X - 0.5f) * canvas.SurfaceSize.X;
        float ly = (point.Y / canvas.Size.Y - 0.5f) * canvas.SurfaceSize.Y;
        return o.Position + o.Right * lx + o.Up * ly;
    }
}
