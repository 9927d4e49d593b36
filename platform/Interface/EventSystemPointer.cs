/*
 * Turns the free pointer's position, left button and wheel into hover, selection, clicks, drags
 * and scrolling. Each input step begins with a hit test that leaves the piece, its canvas and the
 * point on it in shared fields; the control, drag handler and scroll area are then found by
 * climbing from that piece towards the canvas's object. The hovered, pressed and dragged targets
 * are kept between steps, so a press can be followed until the button is up. ReleasePointer ends
 * whatever is still open once the pointer is captured or the component is hidden.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// The event system's pointer, only while it is free: the topmost piece under the pointer (overlays by sort order,
/// then surfaces nearest first) is highlighted when it is a control; pressing selects it and shows it pressed while
/// held; letting go over it clicks it. Dragging on a slider sets its value. The wheel scrolls the scroll area under the
/// pointer. Clicking where there is no control keeps the selection, so that keys and pad go on from where they were.
/// </summary>
public sealed partial class EventSystem
{
    /// <summary>
    /// At most one of pressedControl and dragging is set: a press starts one or the other, and only
    /// while both are null.
    /// </summary>
    Selectable? hovered, pressedControl;
    IPointerDrag? dragging;
    /// <summary>
    /// The canvas a drag began on; later positions are measured on it even when the pointer has
    /// moved over another canvas or over nothing.
    /// </summary>
    Canvas? dragCanvas;
    readonly List<Canvas> overlays = new(), surfaces = new();
    /// <summary>
    /// Runs parallel to surfaces by index, so entries of both lists must be swapped together;
    /// float.MaxValue marks a surface the ray misses.
    /// </summary>
    readonly List<float> surfaceDistances = new();

    // Hit test working state.
    SceneObject? hitObject;
    Canvas? hitCanvas;
    /// <summary>
    /// Has meaning only while hitObject is set: a miss does not reset it, so it may still hold an
    /// older point.
    /// </summary>
    Vector2 hitPoint;

    /// <summary>The control under the pointer, or null.</summary>
    public Selectable? Hovered => hovered;

    void Pointer(IInputDevices d)
    {
        var pixel = d.MousePosition;
        var window = d.WindowSize;
        HitTest(pixel, window);
        var control = hitObject != null ? Nearest<Selectable>(hitObject, hitCanvas!) : null;
        // A control that is not interactable still covers what lies behind it, but gets no hover
        // or press, and no control further up is tried in its place.
        if (control != null && !control.Interactable) control = null;
        var drag = hitObject != null ? NearestDrag(hitObject, hitCanvas!) : null;

        if (control != hovered)
        {
            if (hovered != null) hovered.IsPointerOver = false;
            hovered = control;
            if (control != null) control.IsPointerOver = true;
        }

        // A press and release within one step still click: this branch records the press, and the
        // button-up block below, tested separately, finishes it.
        if (d.Presses(MouseButton.Left) > 0 && dragging == null && pressedControl == null)
        {
            if (drag != null)
            {
                dragging = drag;
                dragCanvas = hitCanvas;
                drag.PointerDown(hitPoint, pixel);
            }
            else if (control != null)
            {
                pressedControl = control;
                if (control.CanBeSelected) Select(control);
                if (control is Slider slider) SlideTo(slider, hitPoint);
            }
        }
        else if (d.IsDown(MouseButton.Left))
        {
            if (dragging != null && PointOn(dragCanvas!, pixel, window, out var p)) dragging.PointerDrag(p, pixel);
            // The slider follows the pointer on its own canvas, even outside its box; when no
            // point can be found, the value stays as it was.
            if (pressedControl is Slider slider && PointOn(slider.Object.Get<UiRect>()?.Canvas, pixel, window, out var sp)) SlideTo(slider, sp);
        }

        // Leaving an ordinary control drops its pressed look and returning restores it; a slider
        // keeps it while the button is down.
        if (pressedControl != null) pressedControl.IsPressed = d.IsDown(MouseButton.Left) && (hovered == pressedControl || pressedControl is Slider);

        if (!d.IsDown(MouseButton.Left))
        {
            // The fields are cleared before PointerUp runs, so code called from it already finds
            // the drag over and cannot end it twice.
            if (dragging != null) { var g = dragging; dragging = null; dragCanvas = null; g.PointerUp(); }
            if (pressedControl != null)
            {
                var c = pressedControl;
                pressedControl = null;
                c.IsPressed = false;
                // Letting go elsewhere cancels the click; the control may also have gone since the
                // press, hence the IsLive test.
                if (c == hovered && c.IsLive) Click(c);
            }
        }

        float wheel = d.MouseWheel;
        if (wheel != 0 && hitObject != null)
        {
            var area = Nearest<ScrollArea>(hitObject, hitCanvas!);
            if (area != null) Scroll(area, wheel);
        }
    }

    /// <summary>
    /// Ends hover and press without a click, while a drag still gets its PointerUp. With nothing
    /// open it does nothing, so it can run on each captured step.
    /// </summary>
    void ReleasePointer()
    {
        if (hovered != null) { hovered.IsPointerOver = false; hovered = null; }
        if (pressedControl != null) { pressedControl.IsPressed = false; pressedControl = null; }
        if (dragging != null) { var g = dragging; dragging = null; dragCanvas = null; g.PointerUp(); }
    }

    /// <summary>
    /// Maps the point's place across the box to the slider's range: with Left 100, Width 200 and a
    /// range of 0 to 10, X 150 gives t 0.25 and value 2.5. A box without width is skipped, as it
    /// would divide by zero.
    /// </summary>
    static void SlideTo(Slider slider, Vector2 point)
    {
        var r = slider.Object.Get<UiRect>();
        if (r == null) return;
        var box = r.Box;
        if (box.Width <= 0) return;
        float t = Math.Clamp((point.X - box.Left) / box.Width, 0f, 1f);
        slider.Value = slider.Minimum + t * (slider.Maximum - slider.Minimum);
    }

    /// <summary>Moves a scroll area's content by wheel notches; the content hangs from the area's top at anchored height 0.</summary>
    static void Scroll(ScrollArea area, float wheel)
    {
        var content = area.Content;
        var own = area.Object.Get<UiRect>();
        if (content == null || own == null) return;
        var window = own.Box;
        var inside = content.Box;
        var pos = content.AnchoredPosition;
        if (area.Vertical)
        {
            // Content 1000 high in a 600 high area can move 0 to 400; content that fits gives 0
            // and stays at the top.
            float max = Math.Max(0, inside.Height - window.Height);
            pos.Y = Math.Clamp(pos.Y - wheel * area.WheelStep, 0, max);
        }
        else if (area.Horizontal)
        {
            float max = Math.Max(0, inside.Width - window.Width);
            // Horizontal content moves the other way, from 0 down to -max; an area with both
            // switches on scrolls only vertically.
            pos.X = Math.Clamp(pos.X + wheel * area.WheelStep, -max, 0);
        }
        content.AnchoredPosition = pos;
    }

    /// <summary>Finds the topmost piece under the pointer that takes it.</summary>
    void HitTest(Vector2 pixel, Vector2 window)
    {
        hitObject = null;
        hitCanvas = null;
        overlays.Clear();
        surfaces.Clear();
        surfaceDistances.Clear();
        var all = Scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Canvas c || !c.IsLive || !c.Interactive) continue;
            if (c.Mode == CanvasMode.Overlay) InsertOverlay(c);
            else surfaces.Add(c);
        }
        // The first canvas that yields a piece ends the search; one with nothing under the point
        // lets it go on to the next, and to the surfaces last.
        for (int i = 0; i < overlays.Count; i++)
        {
            var c = overlays[i];
            var p = InterfaceScale.WindowToCanvas(pixel, window, c.Size);
            if (c.Rect.Contains(p) && HitCanvas(c, p)) return;
        }
        if (surfaces.Count == 0) return;
        var camera = Scene.MainCamera;
        if (camera == null) return;
        var (origin, direction) = InterfaceScale.PointerRay(camera, pixel, window);
        // Nearest surface first; the few surfaces of a scene are sorted in place.
        for (int i = 0; i < surfaces.Count; i++)
        {
            surfaceDistances.Add(InterfaceScale.RayToSurface(surfaces[i], origin, direction, out _, out float dist) ? dist : float.MaxValue);
            // Insertion sort over the entries measured so far; surfaces after i are not touched,
            // so index i still names the next one to measure.
            for (int j = i; j > 0 && surfaceDistances[j] < surfaceDistances[j - 1]; j--)
            {
                (surfaceDistances[j], surfaceDistances[j - 1]) = (surfaceDistances[j - 1], surfaceDistances[j]);
                (surfaces[j], surfaces[j - 1]) = (surfaces[j - 1], surfaces[j]);
            }
        }
        for (int i = 0; i < surfaces.Count; i++)
        {
            // Distances ascend, so the first miss means that the rest are misses too.
            if (surfaceDistances[i] == float.MaxValue) return;
            InterfaceScale.RayToSurface(surfaces[i], origin, direction, out var p, out _);
            if (HitCanvas(surfaces[i], p)) return;
        }
    }

    void InsertOverlay(Canvas c)
    {
        overlays.Add(c);
        // Highest order first, and equal orders keep their scene order: 0, 5, 5 becomes 5, 5, 0.
        for (int j = overlays.Count - 1; j > 0 && overlays[j].SortOrder > overlays[j - 1].SortOrder; j--)
            (overlays[j], overlays[j - 1]) = (overlays[j - 1], overlays[j]);
    }

    bool HitCanvas(Canvas canvas, Vector2 point)
    {
        SceneObject? hit = null;
        var root = canvas.Object;
        var kids = root.Children;
        // Starts at the children, so the canvas's own object is never the hit piece.
        for (int i = 0; i < kids.Count; i++) Visit(kids[i], point, canvas.Rect, ref hit);
        if (hit == null) return false;
        hitObject = hit;
        hitCanvas = canvas;
        hitPoint = point;
        return true;
    }

    /// <summary>Children are drawn over their parents and later siblings over earlier ones, so the last piece hit is on top.</summary>
    static void Visit(SceneObject o, Vector2 point, UiBox clip, ref SceneObject? hit)
    {
        if (!o.ActiveSelf || o.IsRemoved) return;
        var rect = o.Get<UiRect>();
        if (rect != null)
        {
            var box = rect.Box;
            if (clip.Contains(point) && box.Contains(point) && Blocks(o)) hit = o;
            var area = o.Get<ScrollArea>();
            // Narrowed only after the area's own test, so it limits the descendants; clip is
            // passed by value, so siblings keep theirs.
            if (area != null && area.IsLive) clip = clip.Intersect(box);
        }
        var kids = o.Children;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i], point, clip, ref hit);
    }

    /// <summary>
    /// Any live Selectable counts, interactable or not; an image or drag handler counts only when
    /// it asks for the pointer.
    /// </summary>
    static bool Blocks(SceneObject o)
    {
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsLive) continue;
            if (c is Selectable) return true;
            if (c is Image image && image.BlocksPointer) return true;
            if (c is IPointerDrag drag && drag.AcceptsPointer) return true;
        }
        return false;
    }

    static T? Nearest<T>(SceneObject from, Canvas canvas) where T : Component
    {
        for (var o = from; o != null && o != canvas.Object; o = o.Parent)
        {
            var c = o.Get<T>();
            if (c != null && c.IsLive) return c;
        }
        return null;
    }

    static IPointerDrag? NearestDrag(SceneObject from, Canvas canvas)
    {
        for (var o = from; o != null && o != canvas.Object; o = o.Parent)
        {
            var comps = o.components;
            // An object's drag handlers are checked before its Selectable, so a handler beside a
            // control wins, while a control inside a draggable parent keeps the press for itself.
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IPointerDrag drag && drag.AcceptsPointer) return drag;
            if (o.Has<Selectable>()) return null;
        }
        return null;
    }

    /// <summary>The pointer as a point of a given canvas, wherever it is on it (or beyond its edge).</summary>
    bool PointOn(Canvas? canvas, Vector2 pixel, Vector2 window, out Vector2 point)
    {
        point = default;
        if (canvas == null) return false;
        if (canvas.Mode == CanvasMode.Overlay)
        {
            point = InterfaceScale.WindowToCanvas(pixel, window, canvas.Size);
            // NaN marks a position that could not be mapped; letting it through would put NaN into
            // slider values and drags.
            return !float.IsNaN(point.X);
        }
        var camera = Scene.MainCamera;
        if (camera == null) return false;
        var (origin, direction) = InterfaceScale.PointerRay(camera, pixel, window);
        return InterfaceScale.RayToSurface(canvas, origin, direction, out point, out _);
    }
}
