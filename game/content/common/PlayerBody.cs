using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The player's body for a game scene: the capsule with its mover, tag "Player" on the player layer, the head pivot
/// that pitches, the landing bob and the walking bob (whose steps call the footsteps), and the camera that follows
/// the head.
/// </summary>
public static class PlayerBody
{
    /// <summary>Layer of the player's body; the use ray looks past it.</summary>
    public const int Layer = 8;
    /// <summary>The layers the player's use ray can hit.</summary>
    public const int UseMask = Layers.All & ~(1 << Layer);
    public const float StandingHeight = 2.1f;
    /// <summary>Height of the head pivot above the body's origin; the feet are a metre below it.</summary>
    public const float EyeHeight = 0.72f;
    /// <summary>
    /// The body's radius and the camera's near plane are chosen together: the head rides at the body's centre, so
    /// no wall comes closer to the camera than the radius less the walking sway, and the near plane's farthest
    /// corner (at the running view's width on the widest window) stays well inside that.
    /// </summary>
    public const float Radius = 0.35f;
    public const float NearPlane = 0.03f;
    /// <summary>The walking sway's largest sideways offset of the view from the head.</summary>
    public const float Sway = 0.015f;
    /// <summary>The widest window shape the view is expected on (32:9).</summary>
    public const float WidestAspect = 32f / 9f;

    /// <summary>How far from the camera the near plane's corners lie, for a vertical field of view and a window shape.</summary>
    public static float NearPlaneReach(float fieldOfView, float aspect)
    {
        float half = MathF.Tan(fieldOfView * MathF.PI / 360f);
        return NearPlane * MathF.Sqrt(1 + half * half * (1 + aspect * aspect));
    }

    public static (Controller Body, CameraController Camera) Build(Scene scene, Vector3 feet, float yaw, Hud.Pieces hud)
    {
        var player = scene.Create("Player", feet + new Vector3(0, 1.0f, 0));
        player.Tag = "Player";
        player.Layer = Layer;
        player.LocalRotation = Parts.Yaw(yaw);
        player.Add(new CharacterMover { Height = StandingHeight, Radius = Radius, Center = new Vector3(0, 0.05f, 0), StepOffset = 0.35f });
        player.Add(new AudioSource());

        var head = scene.Create("mainCam", new Vector3(0, EyeHeight, 0), player);
        var bob = scene.Create("LandingBob", head);
        var anchor = scene.Create("CameraAnchor", bob);
        var feetSound = scene.Create("Feet", new Vector3(0, -0.9f, 0), player);
        var footsteps = feetSound.Add(new AudioSource());

        // Landing dips the view and brings it back.
        var landing = bob.Add(new Animator());
        landing.OnTrigger("Falling", new AnimationClip("Falling", 0.4f)
            .Move(bob, Vector3.Zero, new Vector3(0, -0.12f, 0), 0, 0.1f, Ease.Out)
            .Move(bob, new Vector3(0, -0.12f, 0), Vector3.Zero, 0.1f, 0.4f));

        // Walking sways the view a little; each low point is a step.
        var walking = player.Add(new Animator());
        walking.WhileFloat("MOVE", 0.5f, new AnimationClip("Walk", 1.0f) { Loop = true }
            .Move(anchor, Vector3.Zero, new Vector3(Sway, -0.035f, 0), 0, 0.5f)
            .Move(anchor, new Vector3(Sway, -0.035f, 0), new Vector3(-Sway, 0, 0), 0.5f, 0.75f)
            .Move(anchor, new Vector3(-Sway, 0, 0), new Vector3(-Sway, -0.035f, 0), 0.75f, 0.875f)
            .Move(anchor, new Vector3(-Sway, -0.035f, 0), Vector3.Zero, 0.875f, 1.0f)
            .At(0.5f, "FootSteps")
            .At(0.875f, "FootSteps"));

        var body = player.Add(new Controller
        {
            TouchField = hud.TouchField,
            Joystick = hud.Joystick,
            Crosshair_1 = hud.Crosshair1,
            Crosshair_2 = hud.Crosshair2,
            Crosshair_outline = hud.Ring,
            mainCam = head,
            chilldCam = bob,
            JumpCameraAnimator = landing,
            footstepSource = footsteps,
            footstepClips = [SoundBank.Get("step1"), SoundBank.Get("step2"), SoundBank.Get("step3"), SoundBank.Get("step4")],
            jumpSound = SoundBank.Get("jump"),
            fallSound = SoundBank.Get("land"),
            ActionLayerMask = UseMask,
        });

        var cameraObject = scene.Create("PlayerCamera", anchor.Position);
        cameraObject.LocalRotation = player.LocalRotation;
        var camera = cameraObject.Add(new Camera { IsMain = true, FieldOfView = Controller.WalkFov, Near = NearPlane, Far = 120f });
        body._camera = camera;
        var follow = cameraObject.Add(new CameraController { PLAYER = anchor, controller = body });
        follow.CurrentPosition = anchor;
        return (body, follow);
    }
}
