using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>The way to the exit after a win: a hint on the walking view and a glowing arrow over the exit door.</summary>
public static class ExitGuide
{
    static readonly Look MarkerGlow = new("ExitMarker", Palette.Accent, Emission: 1f);

    /// <summary>Builds the guide for a level's exit door and its floor marker (over which the arrow hangs, when there is one).</summary>
    public static WonContainerGuide Build(PlayerRig rig, SceneObject? exitDoor, SceneObject? exitFloor)
    {
        var scene = rig.Scene;
        var guide = scene.Create("ExitGuide").Add(new WonContainerGuide { cam = rig.Camera });
        // The walking view's goal line carries the way to the container.
        guide.Goal = rig.Hud.Goal;
        var plate = Hud.Notice(rig.Hud, "ContainerHint", WonContainerGuide.Plate, Style.Title.Sized(46));
        plate.SetActive(false);
        guide.Hint = plate;
        if (exitDoor != null)
        {
            // Over the exit's floor marker when there is one, else a step in front of the door, towards the room; above the
            // head of a player standing there, so that it never hangs in their eyes.
            Vector3 spot;
            if (exitFloor != null) spot = exitFloor.Position;
            else
            {
                var toRoom = rig.Player.Object.Position - exitDoor.Position;
                toRoom.Y = 0;
                spot = exitDoor.Position + (toRoom.LengthSquared() > 1e-6f ? Vector3.Normalize(toRoom) * 0.9f : Vector3.Zero);
            }
            var marker = scene.Create("ExitMarker", new Vector3(spot.X, exitDoor.Position.Y + 2.25f, spot.Z));
            // An arrow pointing down at the door: a shaft over a diamond head.
            Parts.Place(marker, "Shaft", MarkerGlow, new(0, 0.3f, 0), new(0.11f, 0.34f, 0.11f));
            var head = Parts.Place(marker, "Head", MarkerGlow, Vector3.Zero, new(0.26f, 0.26f, 0.22f));
            head.Object.LocalEuler = new Vector3(0, 0, 45);
            marker.Add(new Lamp { Color = Palette.Accent, Intensity = 0.8f, Range = 3f });
            marker.SetActive(false);
            guide.Marker = marker;
        }
        return guide;
    }
}
