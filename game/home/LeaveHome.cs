using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The home level's exit to the container site: a zone at the door with a turning floor marker and icons that face
/// the player. While the player stands in it, Action leaves home, and the exit itself can be used.
/// </summary>
public sealed class LeaveHome : Component, IInputRoute
{
    [ThreadStatic] static LeaveHome? instance;
    public static LeaveHome? Instance => SceneInstance.Find(ref instance);

    public SceneObject? Floor;
    public SceneObject? Icons;
    public SceneObject? PLAYER;
    /// <summary>Degrees per second.</summary>
    public float FloorRotateSpeed;
    public Animator? animator;
    /// <summary>The scene name of the container site.</summary>
    public string levelName = "";
    /// <summary>Shown instead of leaving while no won container waits at the site.</summary>
    public SceneObject? NothingWaitingNotice;

    protected override void OnFrame()
    {
        Floor?.Turn(new Vector3(0, FloorRotateSpeed * Engine.Clock.DeltaTime, 0));
        if (Icons != null && PLAYER != null)
        {
            // Only about the vertical axis: the icons keep level whatever floor the player stands on.
            var icons = Icons.Position;
            var player = PLAYER.Position;
            var toPlayer = new Vector3(player.X - icons.X, 0, player.Z - icons.Z);
            if (toPlayer.LengthSquared() > 1e-8f) Icons.Rotation = Euler.LookRotation(toPlayer, Vector3.UnitY);
        }
    }

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag != "Player") return;
        animator?.SetTrigger("Enter");
        if (InputController.Instance is { } input) input.ActionState = InputController.ActionLeaveHome;
        Object.Tag = "Action";
    }

    protected override void OnTriggerLeave(SceneObject other)
    {
        if (other.Tag != "Player") return;
        animator?.SetTrigger("Exit");
        if (InputController.Instance is { } input) input.ActionState = InputController.ActionUseRay;
        Object.Tag = "Untagged";
    }

    /// <summary>Hands the container site to the level loader: load screen, a second of real time, then the load.</summary>
    public void LoadLevel()
    {
        // A site name the game does not know would stop the loader half-way with the load screen up.
        if (!Scene.Engine.Scenes.Contains(levelName))
        {
            Engine.Log.Warning($"The exit leads to \"{levelName}\", which is no scene of the game; the player stays home.");
            return;
        }
        // Without a won container the site would lay out a fresh one for nothing; the player is sent to the auction.
        if (!Progress.Of(Scene).IsContainerWaiting)
        {
            NothingWaitingNotice?.SetActive(false);
            NothingWaitingNotice?.SetActive(true);
            return;
        }
        var loader = LevelLoader.Instance;
        loader?.StartSequence(loader.LoadAsyncByTime(levelName));
    }

    public void Action() => LoadLevel();

    // ---- the dispatcher's Action while the player stands in the zone ----

    protected override void OnCreated() => InputController.Instance?.RouteAction(InputController.ActionLeaveHome, this);

    void IInputRoute.Action() => LoadLevel();
}
