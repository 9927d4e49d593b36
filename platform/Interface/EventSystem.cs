namespace Platform;

/// <summary>
/// Holds the selected control of the interface and tells controls when they are selected, deselected, confirmed
/// and clicked; the notices reach every component on the control's object. Navigation by keys, gamepad and pointer
/// runs in its input step.
/// </summary>
public sealed partial class EventSystem : Component
{
    Selectable? selected;

    /// <summary>The selected control's object, or null.</summary>
    public SceneObject? Selected => selected?.Object;
    public Selectable? SelectedControl => selected;

    /// <summary>Moves the selection to the control on an object (null clears it); deselected, then selected notices run.</summary>
    public void Select(SceneObject? control)
    {
        var next = control?.Get<Selectable>();
        if (next == selected) return;
        var previous = selected;
        selected = null;
        if (previous != null)
        {
            previous.IsSelected = false;
            SendToObject(previous.Object, static c => c.SendDeselected());
        }
        if (next == null) return;
        selected = next;
        next.IsSelected = true;
        SendToObject(next.Object, static c => c.SendSelected());
    }

    public void Select(Selectable? control) => Select(control?.Object);

    public void ClearSelection() => Select((SceneObject?)null);

    /// <summary>Confirms the selected control (Enter, the gamepad's south button).</summary>
    public void SubmitSelected()
    {
        if (selected != null && selected.CanBeSelected) Submit(selected);
    }

    /// <summary>Sends the submitted notice and runs the control.</summary>
    public static void Submit(Selectable control)
    {
        if (!control.Interactable) return;
        SendToObject(control.Object, static c => c.SendSubmitted());
        control.Press();
    }

    /// <summary>Sends the clicked notice and runs the control, as a pointer click does.</summary>
    public static void Click(Selectable control)
    {
        if (!control.Interactable) return;
        SendToObject(control.Object, static c => c.SendClicked());
        control.Press();
    }

    static void SendToObject(SceneObject o, Action<Component> notice)
    {
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.removed) continue;
            o.Scene.Engine.Guard(c, notice);
        }
    }

    /// <summary>The input step: the pointer while it is free (EventSystemPointer.cs), then keys and pad (EventSystemNavigation.cs).</summary>
    protected override void OnInput()
    {
        var engine = Scene.Engine;
        var d = engine.Devices;
        bool pointerFree = !engine.Window.CaptureCursor;
        if (pointerFree) Pointer(d);
        else ReleasePointer();
        KeysAndPad(d, pointerFree, engine.Clock.UnscaledDeltaTime);
    }

    protected override void OnHidden()
    {
        // A selection does not outlive its scene's event system.
        ReleasePointer();
    }
}
