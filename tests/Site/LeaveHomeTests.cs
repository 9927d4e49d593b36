/*
 * Tests the exit of the home scene: who may trigger it, when it lets the player travel to the
 * site, and what happens when it refuses. The constructor registers a small home scene and an
 * empty site, loads home and runs one frame; Build fills the fields as the scene loads. Tests then
 * send trigger events or key taps to the exit and watch the input state, the notice and the name
 * of the loaded scene. xUnit creates a new instance per test, so no scene state carries over.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public sealed class LeaveHomeTests : IDisposable
{
    const string SiteName = "Container site";
    /// <summary>
    /// Null until Build runs during Load in the constructor, like the other fields marked null!.
    /// </summary>
    PlayerRig rig = null!;
    readonly HeadlessHost host;
    LeaveHome exit = null!;
    SceneObject player = null!, icons = null!, floor = null!;

    public LeaveHomeTests()
    {
        var scenes = new SceneRegistry();
        scenes.Register(GameContent.HomeScene, Build);
        // An empty scene is enough, since the tests look only at the name of the scene that is
        // loaded.
        scenes.Register(SiteName, _ => { });
        host = new HeadlessHost(scenes, new TemplateRegistry(), setup: GameContent.Setup);
        host.Load(GameContent.HomeScene);
        // Runs the scene's first frame before a test touches the exit. It also turns the floor
        // marker by 45 / 60 = 0.75 degrees.
        host.Step();
    }

    void Build(Scene scene)
    {
        rig = GameLevel.BuildCommon(scene, Vector3.Zero, 0);
        player = rig.Player.Object;
        player.Tag = "Player";
        var door = scene.Create("Exit", new Vector3(0, 0, 5));
        floor = scene.Create("ExitFloor", door);
        icons = scene.Create("ExitIcons", new Vector3(0, 2, 5));
        exit = door.Add(new LeaveHome
        {
            Floor = floor, Icons = icons, PLAYER = player, FloorRotateSpeed = 45, levelName = SiteName,
            animator = door.Add<Animator>(),
            NothingWaitingNotice = scene.Create("NothingWaiting"),
        });
        exit.NothingWaitingNotice.SetActive(false);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Standing_in_the_exit_zone_Action_takes_the_player_to_the_site_whichever_way_they_look()
    {
        // The exit lets the player go only while a won container waits, so the win has to come
        // first.
        Progress.Of(host.Scene).WinLot("Red", 0, 1);
        exit.SendTriggerEnter(player);
        Assert.Equal(2, rig.Input.ActionState);
        Assert.Equal("Action", exit.Object.Tag);
        Assert.Equal(1, exit.animator!.TimesFired("Enter"));
        host.Tap(Key.E);
        Assert.False(rig.Player.ActionIsPress);
        Assert.True(host.StepUntil(() => host.Scene.Name == SiteName, 1.5));
    }

    [Fact]
    public void Leaving_the_zone_gives_Action_back_to_the_use_ray_and_other_visitors_change_nothing()
    {
        // Neither the exit's PLAYER nor tagged as one, so its entry must leave the action state at
        // 0.
        var stranger = host.Scene.Create("Cat");
        exit.SendTriggerEnter(stranger);
        Assert.Equal(0, rig.Input.ActionState);
        exit.SendTriggerEnter(player);
        exit.SendTriggerLeave(player);
        Assert.Equal(0, rig.Input.ActionState);
        Assert.Equal("Untagged", exit.Object.Tag);
        Assert.Equal(1, exit.animator!.TimesFired("Exit"));
    }

    [Fact]
    public void The_icons_turn_to_face_the_player_but_keep_level_and_the_floor_marker_turns()
    {
        // The player stands 3 along X and 3.5 below the icons at (0, 2, 5). With the height
        // dropped the direction is (3, 0, 0), so the level forward is (1, 0, 0).
        player.Position = new Vector3(3, -1.5f, 5);
        host.StepSeconds(1);
        var forward = icons.Forward;
        Assert.Equal(0, forward.Y, 4);
        Assert.Equal(1, forward.X, 4);
        // 45 degrees a second; the frame the scene started on turned it too.
        Assert.InRange(floor.LocalEuler.Y, 45f, 45.8f);
    }

    [Fact]
    public void With_no_won_container_waiting_the_exit_says_so_and_the_player_stays_home()
    {
        exit.SendTriggerEnter(player);
        host.Tap(Key.E);
        Assert.True(exit.NothingWaitingNotice!.ActiveSelf);
        // Longer than the 1.5 s within which a permitted departure must arrive, so a late load
        // would show.
        host.StepSeconds(2);
        Assert.Equal(GameContent.HomeScene, host.Scene.Name);
        Assert.False(rig.Loader.IsLoading);
    }

    [Fact]
    public void An_exit_to_a_site_the_game_does_not_have_keeps_the_player_home_with_a_log_line()
    {
        exit.levelName = "Nowhere";
        // With a container waiting, the missing scene is the only thing left to stop the
        // departure.
        Progress.Of(host.Scene).WinLot("Red", 0, 1);
        exit.Action();
        host.StepSeconds(2);
        Assert.Equal(GameContent.HomeScene, host.Scene.Name);
        Assert.Contains(host.LogLines, l => l.Contains("Nowhere"));
    }
}
