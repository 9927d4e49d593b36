/*
 * Turns the JSON text in Description into one ActionAsset and gives typed access to its single
 * map, its nine actions and its two control schemes. The constructor parses the text and looks up
 * the map and the actions once, so later reads are plain field reads, while the scheme indices are
 * found on first use and kept. Masks, devices, enabling, enumeration and disposal are all passed
 * on to the asset, which holds that state. Gameplay hands out a view over this object, and the
 * internal members at the end expose the map, the actions and the stored callbacks. Callers
 * construct it, then call Enable, because the map starts disabled, and finally Dispose.
 */
using System.Collections;
using Platform;

namespace ContainerFlip;

/// <summary>
/// Every keyboard, mouse and gamepad action of the game, built from the description the program carries: the map
/// "Gameplay" with its nine actions and the control schemes "Gamepad" and "Keyboard". The input dispatcher makes one.
/// </summary>
public sealed class Control : IEnumerable<MappedAction>, IDisposable
{
    /// <summary>
    /// Set once in the constructor and owned by this object: Dispose ends it, and the map and
    /// action fields below are objects found inside it.
    /// </summary>
    public ActionAsset asset { get; }
    readonly ActionMap m_Gameplay;
    /// <summary>
    /// Null until something assigns GameplayCallbacks. It is kept here rather than in the
    /// GameplayActions view because a new view is built on each read of Gameplay.
    /// </summary>
    IGameplayActions? m_GameplayActionsCallbackInterface;
    /// <summary>
    /// Move has two sources in the description: the left stick with a lower dead zone of 0.5, and a
    /// composite vector of the keys W, S, A and D.
    /// </summary>
    readonly MappedAction m_Gameplay_Move;
    /// <summary>
    /// Look is bound only to the right stick, with a lower dead zone of 0.1; mouse movement arrives
    /// through sLook instead, so a change to looking around usually concerns both actions.
    /// </summary>
    readonly MappedAction m_Gameplay_Look;
    readonly MappedAction m_Gameplay_sLook;
    readonly MappedAction m_Gameplay_Jump;
    readonly MappedAction m_Gameplay_Action;
    /// <summary>
    /// Run has three bindings, Shift and both shoulder buttons, and is the one action whose
    /// description expects a "button" control.
    /// </summary>
    readonly MappedAction m_Gameplay_Run;
    readonly MappedAction m_Gameplay_Options;
    readonly MappedAction m_Gameplay_Crouch;
    readonly MappedAction m_Gameplay_Back;
    /// <summary>
    /// -1 means not looked up yet. The two index fields are not readonly because the scheme getters
    /// fill them in later.
    /// </summary>
    int m_GamepadSchemeIndex = -1;
    int m_KeyboardSchemeIndex = -1;

    /// <summary>Builds the actions, read by no engine (a look at the map itself). The map starts disabled.</summary>
    public Control() : this(null) { }

    /// <summary>Builds the actions for an engine's input layer; a missing map or action is a lookup error. The map starts disabled.</summary>
    public Control(InputLayer? layer)
    {
        m_GamepadSchemeIndex = -1;
        m_KeyboardSchemeIndex = -1;
        // Must come before the lookups, which search the parsed asset. The layer is null when the
        // parameterless constructor was used.
        asset = ActionAsset.FromJson(Description, layer);
        // A missing name throws here instead of giving null, which is what makes the
        // null-forgiving "!" sound on this line and the ones below.
        m_Gameplay = asset.FindActionMap("Gameplay", throwIfNotFound: true)!;
        // Each name here must match an action name in Description. Renaming an action in just one
        // of the two places makes construction fail, not the first use of the action.
        m_Gameplay_Move = m_Gameplay.FindAction("Move", throwIfNotFound: true)!;
        m_Gameplay_Look = m_Gameplay.FindAction("Look", throwIfNotFound: true)!;
        m_Gameplay_sLook = m_Gameplay.FindAction("sLook", throwIfNotFound: true)!;
        m_Gameplay_Jump = m_Gameplay.FindAction("Jump", throwIfNotFound: true)!;
        m_Gameplay_Action = m_Gameplay.FindAction("Action", throwIfNotFound: true)!;
        m_Gameplay_Run = m_Gameplay.FindAction("Run", throwIfNotFound: true)!;
        m_Gameplay_Options = m_Gameplay.FindAction("Options", throwIfNotFound: true)!;
        m_Gameplay_Crouch = m_Gameplay.FindAction("Crouch", throwIfNotFound: true)!;
        m_Gameplay_Back = m_Gameplay.FindAction("Back", throwIfNotFound: true)!;
    }

    /// <summary>
    /// Ends the asset made in the constructor. The map and actions handed out earlier belong to it,
    /// so they should not be used afterwards.
    /// </summary>
    public void Dispose() => asset.Dispose();

    /// <summary>
    /// Nothing is cached on this side: reads and writes go straight to the asset, so a change made
    /// directly through asset shows up here too.
    /// </summary>
    public string? bindingMask { get => asset.BindingMask; set => asset.BindingMask = value; }
    public IReadOnlyList<DeviceKind>? devices { get => asset.Devices; set => asset.Devices = value; }
    public IReadOnlyList<ControlScheme> controlSchemes => asset.ControlSchemes;

    public bool Contains(MappedAction action) => asset.Contains(action);
    public IEnumerator<MappedAction> GetEnumerator() => asset.GetEnumerator();
    /// <summary>
    /// The non-generic form that IEnumerable&lt;MappedAction&gt; also requires; it calls the
    /// generic method above, so both walk the same actions.
    /// </summary>
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Acts on the whole asset, not on one map; with Gameplay as the only map in the description,
    /// that comes to the same thing.
    /// </summary>
    public void Enable() => asset.Enable();
    public void Disable() => asset.Disable();

    /// <summary>
    /// Builds a new view on each read. Anything that must outlast the view, such as the callbacks,
    /// has to be stored in this object.
    /// </summary>
    public GameplayActions Gameplay => new(this);

    public ControlScheme GamepadScheme
    {
        get
        {
            // The search by name runs on the first read only; later reads see an index other than
            // -1 and go straight to the list.
            if (m_GamepadSchemeIndex == -1) m_GamepadSchemeIndex = asset.FindControlSchemeIndex("Gamepad");
            return asset.ControlSchemes[m_GamepadSchemeIndex];
        }
    }

    /// <summary>
    /// The "Keyboard" group covers more than keys: the mouse movement of sLook is bound in it as
    /// well, although the scheme lists only a keyboard, marked optional.
    /// </summary>
    public ControlScheme KeyboardScheme
    {
        get
        {
            if (m_KeyboardSchemeIndex == -1) m_KeyboardSchemeIndex = asset.FindControlSchemeIndex("Keyboard");
            return asset.ControlSchemes[m_KeyboardSchemeIndex];
        }
    }

    internal ActionMap GameplayMap => m_Gameplay;
    /// <summary>
    /// The setter only stores the reference. It does not connect the callbacks to the actions or
    /// disconnect earlier ones, so whoever assigns it has to do that.
    /// </summary>
    internal IGameplayActions? GameplayCallbacks { get => m_GameplayActionsCallbackInterface; set => m_GameplayActionsCallbackInterface = value; }
    /// <summary>
    /// These internal getters let the view reach the private fields without searching by name
    /// again; a new action needs a field, a lookup in the constructor and a getter here.
    /// </summary>
    internal MappedAction Gameplay_Move => m_Gameplay_Move;
    internal MappedAction Gameplay_Look => m_Gameplay_Look;
    internal MappedAction Gameplay_sLook => m_Gameplay_sLook;
    internal MappedAction Gameplay_Jump => m_Gameplay_Jump;
    internal MappedAction Gameplay_Action => m_Gameplay_Action;
    internal MappedAction Gameplay_Run => m_Gameplay_Run;
    internal MappedAction Gameplay_Options => m_Gameplay_Options;
    internal MappedAction Gameplay_Crouch => m_Gameplay_Crouch;
    internal MappedAction Gameplay_Back => m_Gameplay_Back;

    /// <summary>The game's input description: actions, bindings and schemes in their fixed order.</summary>
    public const string Description = """
    {
      "name": "Control",
      "maps": [
        {
          "name": "Gameplay",
          "id": "a25a05d0-729d-4081-971c-903d66f93192",
          "actions": [
            { "name": "Move",    "kind": "button", "expects": "any",    "id": "2ec889ae-49c8-451f-b00a-680300559fc9" },
            { "name": "Look",    "kind": "button", "expects": "any",    "id": "877ae3a3-6fbc-44cd-b5bb-0f49780c5e85" },
            { "name": "sLook",   "kind": "value",  "expects": "analog", "id": "a444c2f4-ad1e-42a9-81ba-902e747370c9" },
            { "name": "Jump",    "kind": "button", "expects": "any",    "id": "2c22c8d8-93f0-49d5-b0d3-0ec4627412b2" },
            { "name": "Action",  "kind": "button", "expects": "any",    "id": "c475feb3-d4ba-4bf6-bffa-07580cb77619" },
            { "name": "Run",     "kind": "button", "expects": "button", "id": "afcb9369-29f8-4eb0-8951-7ad6eb3706d9" },
            { "name": "Options", "kind": "button", "expects": "any",    "id": "3280d112-6e4a-4e26-be0a-71aeaa54a4eb" },
            { "name": "Crouch",  "kind": "button", "expects": "any",    "id": "4e430fc5-bd1f-40ec-a480-4f9b3fe7eff5" },
            { "name": "Back",    "kind": "button", "expects": "any",    "id": "1973c0ba-096f-4649-926d-9407c66a8970" }
          ],
          "bindings": [
            { "id": "c0abb924-5b03-41f9-b8fa-991696cd2182", "action": "Move", "control": "gamepad/leftStick",
              "processors": [ { "type": "stickDeadZone", "lower": 0.5 } ], "groups": [ "Gamepad" ] },
            { "id": "cae62346-f856-4dbc-94bf-08faf4e5d91a", "action": "Move", "composite": "vector2", "name": "WASD", "mode": "analog" },
            { "id": "ebb45441-6892-4765-abde-837791aab8f7", "action": "Move", "part": "up",    "control": "keyboard/w", "groups": [ "Keyboard" ] },
            { "id": "ab3d9b0f-e750-4dee-bccc-62955e42421d", "action": "Move", "part": "down",  "control": "keyboard/s", "groups": [ "Keyboard" ] },
            { "id": "d56af4d1-7cc0-431d-8c6c-ff4e4f6d5e40", "action": "Move", "part": "left",  "control": "keyboard/a", "groups": [ "Keyboard" ] },
            { "id": "3d0516b7-b64b-4be5-806a-80e729591f4d", "action": "Move", "part": "right", "control": "keyboard/d", "groups": [ "Keyboard" ] },
            { "id": "7bdc58fb-5ea9-435e-815c-12d2da6f045e", "action": "Jump", "control": "gamepad/north", "groups": [ "Gamepad" ] },
            { "id": "d8a36067-a2bc-489c-8e1c-8cb913d81cee", "action": "Jump", "control": "keyboard/space", "groups": [ "Keyboard" ] },
            { "id": "d5f22a86-9eb7-45c7-bc54-53bb0cbfa985", "action": "Action", "control": "gamepad/south", "groups": [ "Gamepad" ] },
            { "id": "a27c2591-33a9-4a83-a067-fdc9698fe930", "action": "Action", "control": "keyboard/e", "groups": [ "Keyboard" ] },
            { "id": "bd30d341-3e2b-43aa-8f35-b7ed0efa880c", "action": "Action", "control": "keyboard/enter", "groups": [ "Keyboard" ] },
            { "id": "fee0473b-424e-4893-b8da-901d78c6ae93", "action": "Run", "control": "keyboard/shift", "groups": [ "Keyboard" ] },
            { "id": "6e2d61b0-708b-4077-b3c0-0a322778b088", "action": "Run", "control": "gamepad/leftShoulder", "groups": [ "Gamepad" ] },
            { "id": "fcf8ed65-3a05-4c37-bc29-5846e4444383", "action": "Run", "control": "gamepad/rightShoulder", "groups": [ "Gamepad" ] },
            { "id": "888370e3-93bf-4ec0-92ce-edf5f13b2c3c", "action": "Options", "control": "gamepad/start", "groups": [ "Gamepad" ] },
            { "id": "cfb8b917-177a-41f9-8306-e4001a2db8ce", "action": "Options", "control": "keyboard/escape", "groups": [ "Keyboard" ] },
            { "id": "55ac8505-e2d3-43e3-a404-f69a36141018", "action": "Crouch", "control": "keyboard/ctrl", "groups": [ "Keyboard" ] },
            { "id": "5a20ad9d-6c9f-434b-8739-67bb5950d6c5", "action": "Crouch", "control": "gamepad/west", "groups": [ "Gamepad" ] },
            { "id": "dfd296d5-99db-42da-9a75-3054c31152d6", "action": "Back", "control": "keyboard/backspace", "groups": [ "Keyboard" ] },
            { "id": "78482f3f-4ea2-4430-bbb5-bf6cfd5f498e", "action": "Back", "control": "gamepad/east", "groups": [ "Gamepad" ] },
            { "id": "12408cb8-62f9-40e4-b529-7f74c6d29aa4", "action": "Look", "control": "gamepad/rightStick",
              "processors": [ { "type": "stickDeadZone", "lower": 0.1 } ], "groups": [ "Gamepad" ] },
            { "id": "6de08489-dcb4-461f-87c9-4401e00d1ccb", "action": "sLook", "control": "mouse/delta", "groups": [ "Keyboard" ] }
          ]
        }
      ],
      "schemes": [
        { "name": "Gamepad",  "group": "Gamepad",  "devices": [ { "kind": "gamepad",  "optional": true } ] },
        { "name": "Keyboard", "group": "Keyboard", "devices": [ { "kind": "keyboard", "optional": true } ] }
      ]
    }
    """;
}
