/*
 * Passes the nine actions, the map and its on/off switch straight through to the wrapped Control.
 * The struct holds only that reference, so copies made from one Control share its map and its
 * registered receiver. SetCallbacks is the one method with logic: it reads the receiver stored on
 * the Control, unhooks it, stores the new one and hooks that up. It does not enable the map;
 * Enable is a separate call.
 */
using Platform;

namespace ContainerFlip;

/// <summary>A view of the map "Gameplay" of a <see cref="Control"/> and its nine actions.</summary>
public readonly struct GameplayActions
{
    readonly Control m_Wrapper;

    public GameplayActions(Control wrapper) => m_Wrapper = wrapper;

    public MappedAction Move => m_Wrapper.Gameplay_Move;
    public MappedAction Look => m_Wrapper.Gameplay_Look;
    public MappedAction sLook => m_Wrapper.Gameplay_sLook;
    public MappedAction Jump => m_Wrapper.Gameplay_Jump;
    public MappedAction Action => m_Wrapper.Gameplay_Action;
    public MappedAction Run => m_Wrapper.Gameplay_Run;
    public MappedAction Options => m_Wrapper.Gameplay_Options;
    public MappedAction Crouch => m_Wrapper.Gameplay_Crouch;
    public MappedAction Back => m_Wrapper.Gameplay_Back;

    public ActionMap Get() => m_Wrapper.GameplayMap;
    public static implicit operator ActionMap(GameplayActions set) => set.Get();

    public void Enable() => Get().Enable();
    public void Disable() => Get().Disable();
    public bool enabled => Get().Enabled;

    /// <summary>Detaches the receiver attached before, if any, then attaches the new one to every action's three notices.</summary>
    public void SetCallbacks(IGameplayActions? instance)
    {
        // The receiver is kept on the Control, so a later view of the same Control still finds
        // whom to detach.
        var old = m_Wrapper.GameplayCallbacks;
        if (old != null)
        {
            Detach(Move, old.OnMove);
            Detach(Look, old.OnLook);
            Detach(sLook, old.OnSLook);
            Detach(Jump, old.OnJump);
            Detach(Action, old.OnAction);
            Detach(Run, old.OnRun);
            Detach(Options, old.OnOptions);
            Detach(Crouch, old.OnCrouch);
            Detach(Back, old.OnBack);
        }
        // Stored before the null check, so passing null detaches the old receiver and leaves none
        // registered.
        m_Wrapper.GameplayCallbacks = instance;
        if (instance == null) return;
        Attach(Move, instance.OnMove);
        Attach(Look, instance.OnLook);
        Attach(sLook, instance.OnSLook);
        Attach(Jump, instance.OnJump);
        Attach(Action, instance.OnAction);
        Attach(Run, instance.OnRun);
        Attach(Options, instance.OnOptions);
        Attach(Crouch, instance.OnCrouch);
        Attach(Back, instance.OnBack);
    }

    /// <summary>
    /// Each call gets a freshly made delegate, yet removal works because delegates compare equal by
    /// target and method. Handlers others added to the action stay.
    /// </summary>
    static void Detach(MappedAction action, Action<ActionNotice> handler)
    {
        action.Started -= handler;
        action.Performed -= handler;
        action.Canceled -= handler;
    }

    static void Attach(MappedAction action, Action<ActionNotice> handler)
    {
        action.Started += handler;
        action.Performed += handler;
        action.Canceled += handler;
    }
}
