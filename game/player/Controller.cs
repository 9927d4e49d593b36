using System.Collections;
using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The player's body: walks, runs, jumps, crouches and turns, plays its footsteps, widens the view while running, and
/// uses the object in the middle of the view, at once or after Action is held for a time that depends on its tag.
/// </summary>
public sealed class Controller : Component
{
    public OnScreenTouchField? TouchField;
    public OnScreenJoystick? Joystick;
    public SceneObject? Crosshair_1, Crosshair_2;
    /// <summary>Keyboard and gamepad input handed over by the dispatcher, already multiplied by the frame time.</summary>
    public Vector2 move, look;
    public bool isJumped;
    float _turner;
    float _looker;
    public float xVelocity, yVelocity;
    float _horizontal, _vertical;
    public float moveSpeed;
    float nextJump, nextFall, nextCrouch;
    float _pitch = 1f;
    public float UpDownCameraLimits = 80f;
    public float Smooth = 18f;
    public float walkSpeed = 3.2f, runSpeed = 6f, jumpForce = 5f, gravity = 15f;
    /// <summary>Metres: a pile on the floor a long step ahead is in reach from a standing head.</summary>
    public float RaycastLenght = 2.8f;
    public float MSensitivity = 1f;
    public Vector3 moveVelocity;
    public SceneObject? mainCam;
    public SceneObject? chilldCam;
    public bool isGrounded;
    public bool isRun;
    public bool isCrouch;
    public CharacterMover? controller;
    public Animator? animator;
    public AudioSource? aSource;
    public Animator? JumpCameraAnimator;
    public AudioSource? footstepSource;
    public List<AudioClip> footstepClips = new();
    public AudioClip? jumpSound, fallSound;
    public int ActionLayerMask = Layers.All;
    public Camera? _camera;
    public float _currentFov = 65f;
    public List<string> temp = new();
    public bool ActionIsPress;
    public bool ActionPressDelayed;
    public Image? Crosshair_outline;

    // The dispatcher's movement as given (-1 to 1 per axis), so that keys and sticks join the joystick's values.
    Vector2 moveInput;
    CollisionWorld? world;

    /// <summary>The default walking field of view, and the widest the body ever has: running at the widest the display settings allow.</summary>
    public const float WalkFov = DisplaySettings.DefaultFieldOfView, RunFov = DisplaySettings.MaxFieldOfView + DisplaySettings.RunWidening;
    /// <summary>
    /// The use ray forgives a near miss: it finds the nearest usable thing within this many metres of the line of sight
    /// at the eye, widening by <see cref="UseSpread"/> degrees along it (a hand's width off at arm's length and more).
    /// </summary>
    public const float UseRadius = 0.12f, UseSpread = 5f;
    /// <summary>Seconds Action must be held on an object of each tag before it is used, from a full ring.</summary>
    public const float ItemHold = 2f, TrashHold = 1f / 3f, SafeHold = 25f;

    // The frame cap is the player's (60 unless changed in the display settings).
    protected override void OnCreated() => Engine.Clock.TargetFrameRate = DisplaySettings.Of(Engine.Store).FrameCap;

    protected override void OnSceneStart()
    {
        controller = Get<CharacterMover>();
        animator = Get<Animator>();
        aSource = Get<AudioSource>();
        world = CollisionWorld.Of(Scene);
        temp.Clear();
        var devices = Engine.Devices;
        for (int p = 0; p < devices.PadSlots; p++)
            if (devices.IsPadConnected(p)) temp.Add(devices.PadName(p));
        isRun = false;
        MSensitivity = Engine.Store.ReadSensitivity() / 50f;
    }

    // The pointer is held for looking around exactly while the body is live; screens that switch it off free it.
    protected override void OnShown() => Engine.Window.CaptureCursor = true;

    protected override void OnHidden()
    {
        Engine.Window.CaptureCursor = false;
        animator?.SetFloat("MOVE", 0);
    }

    // ---- operations ----

    public void Walk() => isRun = false;
    public void Run() => isRun = true;
    public void Jump() => isJumped = true;

    public void Action()
    {
        if (Enabled) ActionIsPress = true;
    }

    public void ActionUp()
    {
        ActionIsPress = false;
        StartSequence(ActionPressDelay());
    }

    public void Movement(Vector2 direction)
    {
        moveInput = direction;
        move = direction * Engine.Clock.DeltaTime;
    }

    public void Look(Vector2 direction) => look = direction * Engine.Clock.DeltaTime;

    public void SetMouseSensitivity(float _value) => MSensitivity = _value;

    public void Crouch()
    {
        float now = Engine.Clock.Time;
        if (now > nextCrouch)
        {
            nextCrouch = now + 1;
            StartSequence(Crouching(0.3f));
        }
    }

    // ---- every frame ----

    protected override void OnFrame()
    {
        float dt = Engine.Clock.DeltaTime;
        float now = Engine.Clock.Time;

        // Look: the touch field, and the mouse or right stick in degrees of turn this frame.
        var touch = TouchField != null ? TouchField.TouchDist : Vector2.Zero;
        _turner = touch.X * MSensitivity + look.X * MSensitivity;
        _looker = Math.Clamp(_looker - touch.Y * MSensitivity - look.Y * MSensitivity, -UpDownCameraLimits, UpDownCameraLimits);
        xVelocity = Lerp(xVelocity, _turner, Smooth * dt);
        yVelocity = Lerp(yVelocity, _looker, Smooth * dt);
        if (mainCam != null) mainCam.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, yVelocity * MathF.PI / 180f);
        // Turning is about the world's vertical and the pitch about the head's own horizontal, so the view never rolls.
        Object.TurnAround(Vector3.UnitY, xVelocity);

        // The on-screen joystick, joined by the keys and the left stick.
        _horizontal = Math.Clamp((Joystick?.Horizontal ?? 0) + moveInput.X, -1f, 1f);
        _vertical = Math.Clamp((Joystick?.Vertical ?? 0) + moveInput.Y, -1f, 1f);

        float speedNow = controller != null ? controller.Velocity.Length() : 0;
        if (!isRun)
        {
            moveSpeed = _vertical < 0 ? walkSpeed - 0.6f : walkSpeed;
            Gait(1f, 1f, WalkFieldOfView);
        }
        else if (!isCrouch && _vertical > 0 && speedNow > 1)
        {
            moveSpeed = runSpeed;
            Gait(2.1f, 1.3f, WalkFieldOfView + DisplaySettings.RunWidening);
        }
        else
        {
            moveSpeed = walkSpeed;
            Gait(1f, 1f, WalkFieldOfView);
        }

        if (controller != null)
        {
            if (controller.IsGrounded)
            {
                var local = new Vector3(_horizontal, 0, _vertical);
                var world = local == Vector3.Zero ? Vector3.Zero : Object.TransformDirection(Vector3.Normalize(local)) * moveSpeed;
                moveVelocity = new Vector3(world.X, 0, world.Z);
                if (isJumped)
                {
                    if (now > nextJump)
                    {
                        moveVelocity.Y = jumpForce;
                        nextJump = now + 0.8f;
                        if (jumpSound != null) aSource?.PlayOneShot(jumpSound, 3f);
                    }
                    isJumped = false;
                }
                animator?.SetFloat("MOVE", speedNow > 1 && (_horizontal != 0 || _vertical != 0) ? 1 : 0);
            }

            moveVelocity.Y -= gravity * dt;
            controller.Move(moveVelocity * dt);

            if (controller.IsGrounded && !isGrounded && now > nextFall)
            {
                nextFall = now + 0.3f;
                if (fallSound != null) footstepSource?.PlayOneShot(fallSound, 0.8f);
                JumpCameraAnimator?.SetTrigger("Falling");
            }
            isGrounded = controller.IsGrounded;
        }

        if (_camera != null) _camera.FieldOfView = Lerp(_camera.FieldOfView, _currentFov, dt * 10);

        UseRay(dt);
    }

    /// <summary>The player's field of view while walking (the display settings'; 65 degrees unless changed).</summary>
    float WalkFieldOfView => DisplaySettings.Of(Scene.Engine.Store).FieldOfView;

    void Gait(float animatorSpeed, float pitch, float fov)
    {
        if (animator != null) animator.Speed = animatorSpeed;
        _pitch = pitch;
        _currentFov = fov;
    }

    /// <summary>What the use ray rests on this frame when it is something usable; none otherwise. The use prompt reads it.</summary>
    public RayHit? LookedAt { get; private set; }

    void UseRay(float dt)
    {
        LookedAt = null;
        if (mainCam == null) return;
        world ??= CollisionWorld.Of(Scene);
        if (!world.ConeCast(mainCam.Position, mainCam.Forward, RaycastLenght, UseRadius, UseSpread, ActionLayerMask, Usable, out var hit))
        {
            Crosshair_2?.SetActive(false);
            if (Crosshair_outline != null) Crosshair_outline.FillAmount = 1;
            return;
        }
        Crosshair_2?.SetActive(true);
        LookedAt = hit;
        string tag = hit.Tag;
        if (tag == "Action")
        {
            if (ActionIsPress)
            {
                // One use per press, however long it is held.
                ActionIsPress = false;
                hit.Object.SendMessage("Action");
            }
        }
        else if (ActionIsPress && !ActionPressDelayed)
        {
            if (tag == "item") CrosshairOutlineFillAmout(dt / ItemHold, hit.Object);
            else if (tag == "trash") CrosshairOutlineFillAmout(dt / TrashHold, hit.Object);
            else if (tag == "safe") CrosshairOutlineFillAmout(dt / SafeHold, hit.Object);
        }
    }

    static bool IsUsable(string tag) => tag is "Action" or "item" or "trash" or "safe";
    static readonly Func<BoxCollider, bool> Usable = c => IsUsable(c.Object.Tag);

    /// <summary>One step of a hold on an object: the ring drains, and when it is empty the object is used.</summary>
    public void CrosshairOutlineFillAmout(float _amount, SceneObject _go)
    {
        if (Crosshair_outline == null) return;
        Crosshair_outline.FillAmount -= _amount;
        if (Crosshair_outline.FillAmount <= 0 && !ActionPressDelayed)
        {
            ActionPressDelayed = true;
            _go.SendMessage("Action");
            StartSequence(ActionPressDelay());
        }
    }

    /// <summary>The cooldown after a use or a release: the ring refills at 5 per second, then a quarter of a second more.</summary>
    public IEnumerator ActionPressDelay()
    {
        ActionPressDelayed = true;
        while (Crosshair_outline != null && Crosshair_outline.FillAmount != 1f)
        {
            Crosshair_outline.FillAmount += Engine.Clock.DeltaTime * 5;
            yield return null;
        }
        yield return Wait.Seconds(0.25);
        ActionPressDelayed = false;
    }

    IEnumerator Crouching(float duration)
    {
        isCrouch = !isCrouch;
        float t = 0;
        while (true)
        {
            if (controller != null)
            {
                float centre = controller.Center.Y;
                if (isCrouch)
                {
                    controller.Height = MoveTowards(controller.Height, 1.5f, t);
                    centre = MoveTowards(centre, 0.35f, t);
                }
                else
                {
                    controller.Height = Lerp(controller.Height, 2.1f, t);
                    centre = Lerp(centre, 0.05f, t);
                }
                controller.Center = new Vector3(0, centre, 0);
            }
            yield return null;
            t += Engine.Clock.DeltaTime / duration;
            if (t >= 1) yield break;
        }
    }

    /// <summary>One footstep, when the body walks on the ground and not exactly along a world axis; called by the walking animation.</summary>
    public void FootSteps()
    {
        if (controller == null || footstepSource == null || footstepClips.Count == 0) return;
        if (controller.Velocity.Length() > 1 && controller.IsGrounded && moveVelocity.X != 0 && moveVelocity.Z != 0)
        {
            footstepSource.Pitch = Engine.Random.Range(_pitch - 0.1f, _pitch + 0.1f);
            footstepSource.PlayOneShot(footstepClips[Engine.Random.Range(0, footstepClips.Count)], 0.6f);
        }
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    static float MoveTowards(float a, float b, float maxStep) =>
        MathF.Abs(b - a) <= maxStep ? b : a + MathF.Sign(b - a) * maxStep;
}
