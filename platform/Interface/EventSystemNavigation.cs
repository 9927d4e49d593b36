using System.Numerics;

namespace Platform;

/// <summary>
/// The event system's keys and pad: arrows, WASD, the d-pad and the left stick move the selection, once at the press
/// and then, while held, after <see cref="RepeatDelay"/> every <see cref="RepeatInterval"/> seconds of real time. Left
/// and right change a selected slider instead. Enter and the pad's south button confirm the selected control. They act
/// while the pointer is free (<see cref="WindowState.CaptureCursor"/> false) or while a shown control is selected; a
/// captured pointer with nothing selected means the player is walking, and the same keys then belong to the walk only.
/// With nothing selected (or a selected control that can no longer be selected) and the pointer free, a move selects
/// the control nearest to the top-left corner of the topmost canvas that has one, except in touch mode, where the
/// on-screen controls are for fingers.
/// </summary>
public sealed partial class EventSystem
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;
    /// <summary>How far the left stick must lean to move the selection.</summary>
    public const float StickThreshold = 0.5f;

    enum Direction { None, Up, Down, Left, Right }

    Direction held;
    float repeatIn;

    void KeysAndPad(IInputDevices d, bool pointerFree, float dt)
    {
        if (!pointerFree && (selected == null || !selected.CanBeSelected))
        {
            held = Direction.None;
            return;
        }
        Navigate(d, dt);
        if (d.Presses(Key.Enter) > 0 || PadPresses(d, PadButton.South)) SubmitSelected();
    }

    void Navigate(IInputDevices d, float dt)
    {
        var pressed = PressedDirection(d);
        if (pressed != Direction.None)
        {
            held = pressed;
            repeatIn = RepeatDelay;
            Move(pressed);
            return;
        }
        var now = HeldDirection(d);
        if (now == Direction.None) { held = Direction.None; return; }
        if (now != held)
        {
            // The stick leaned into a new direction: move at once.
            held = now;
            repeatIn = RepeatDelay;
            Move(now);
            return;
        }
        repeatIn -= dt;
        if (repeatIn > 0) return;
        repeatIn += RepeatInterval;
        if (repeatIn <= 0) repeatIn = RepeatInterval;
        Move(now);
    }

    static Direction PressedDirection(IInputDevices d)
    {
        if (d.Presses(Key.Up) > 0 || d.Presses(Key.W) > 0 || PadPresses(d, PadButton.DpadUp)) return Direction.Up;
        if (d.Presses(Key.Down) > 0 || d.Presses(Key.S) > 0 || PadPresses(d, PadButton.DpadDown)) return Direction.Down;
        if (d.Presses(Key.Left) > 0 || d.Presses(Key.A) > 0 || PadPresses(d, PadButton.DpadLeft)) return Direction.Left;
        if (d.Presses(Key.Right) > 0 || d.Presses(Key.D) > 0 || PadPresses(d, PadButton.DpadRight)) return Direction.Right;
        return Direction.None;
    }

    static Direction HeldDirection(IInputDevices d)
    {
        if (d.IsDown(Key.Up) || d.IsDown(Key.W) || PadDown(d, PadButton.DpadUp)) return Direction.Up;
        if (d.IsDown(Key.Down) || d.IsDown(Key.S) || PadDown(d, PadButton.DpadDown)) return Direction.Down;
        if (d.IsDown(Key.Left) || d.IsDown(Key.A) || PadDown(d, PadButton.DpadLeft)) return Direction.Left;
        if (d.IsDown(Key.Right) || d.IsDown(Key.D) || PadDown(d, PadButton.DpadRight)) return Direction.Right;
        var stick = Vector2.Zero;
        for (int p = 0; p < d.PadSlots; p++)
            if (d.IsPadConnected(p)) { var s = d.Stick(p, PadStick.Left); if (s.LengthSquared() > stick.LengthSquared()) stick = s; }
        if (MathF.Abs(stick.X) < StickThreshold && MathF.Abs(stick.Y) < StickThreshold) return Direction.None;
        if (MathF.Abs(stick.Y) >= MathF.Abs(stick.X)) return stick.Y > 0 ? Direction.Up : Direction.Down;
        return stick.X > 0 ? Direction.Right : Direction.Left;
    }

    static bool PadPresses(IInputDevices d, PadButton b)
    {
        for (int p = 0; p < d.PadSlots; p++) if (d.Presses(p, b) > 0) return true;
        return false;
    }

    static bool PadDown(IInputDevices d, PadButton b)
    {
        for (int p = 0; p < d.PadSlots; p++) if (d.IsPadConnected(p) && d.IsDown(p, b)) return true;
        return false;
    }

    void Move(Direction direction)
    {
        var current = selected != null && selected.CanBeSelected ? selected : null;
        if (current == null)
        {
            if (Scene.Engine.Window.TouchMode || Scene.Engine.Window.CaptureCursor) return;
            var first = FirstControl();
            if (first != null) Select(first);
            return;
        }
        if (direction is Direction.Left or Direction.Right && current.Adjust(direction == Direction.Left ? -1 : 1)) return;
        var target = FindTarget(current, direction);
        if (target != null) Select(target);
    }

    Selectable? FindTarget(Selectable from, Direction direction)
    {
        switch (from.Navigation)
        {
            case NavigationMode.None:
                return null;
            case NavigationMode.Explicit:
                var t = direction switch { Direction.Up => from.Up, Direction.Down => from.Down, Direction.Left => from.Left, _ => from.Right };
                return t != null && t.CanBeSelected ? t : null;
        }
        var rect = from.Object.Get<UiRect>();
        if (rect == null) return null;
        var canvas = rect.Canvas;
        var origin = rect.Box.Center;
        var axis = direction switch { Direction.Up => Vector2.UnitY, Direction.Down => -Vector2.UnitY, Direction.Left => -Vector2.UnitX, _ => Vector2.UnitX };
        Selectable? best = null;
        float bestScore = 0;
        var all = Scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Selectable s || s == from || !s.CanBeSelected || s.Navigation == NavigationMode.None) continue;
            var r = s.Object.Get<UiRect>();
            if (r == null || r.Canvas != canvas) continue;
            var v = r.Box.Center - origin;
            float along = Vector2.Dot(v, axis);
            // Within about 63 degrees of the direction: a control almost level with this one is not "below" it.
            if (along <= 0 || MathF.Abs(v.X * axis.Y - v.Y * axis.X) > 2 * along) continue;
            // Straight ahead and close beats far or off to the side.
            float score = along / v.LengthSquared();
            if (score > bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    /// <summary>The control nearest to the top-left corner of the topmost canvas that has a selectable control.</summary>
    Selectable? FirstControl()
    {
        Selectable? best = null;
        Canvas? bestCanvas = null;
        float bestDistance = float.MaxValue;
        var all = Scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Selectable s || !s.CanBeSelected) continue;
            var r = s.Object.Get<UiRect>();
            var canvas = r?.Canvas;
            if (r == null || canvas == null || !canvas.IsLive) continue;
            float distance = Vector2.Distance(r.Box.Center, new Vector2(0, canvas.Size.Y));
            int order = bestCanvas == null ? 1 : CompareCanvases(canvas, bestCanvas);
            if (order > 0 || order == 0 && distance < bestDistance)
            {
                best = s; bestCanvas = canvas; bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Positive when the first canvas lies above the second: overlays above surfaces, higher sort order above lower.</summary>
    static int CompareCanvases(Canvas a, Canvas b)
    {
        bool ao = a.Mode == CanvasMode.Overlay, bo = b.Mode == CanvasMode.Overlay;
        if (ao != bo) return ao ? 1 : -1;
        if (a == b) return 0;
        return ao ? a.SortOrder.CompareTo(b.SortOrder) : 0;
    }
}
