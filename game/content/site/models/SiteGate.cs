using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// Makes the roll-up gate of the container model a working gate: its closed pose where the model hangs it, its open
/// pose turned a quarter up under the roof (inwards, so it never swings into the player outside), its sounds, the
/// collider that the use ray hits and that keeps the player out while it is shut, and the "Action" tag.
/// </summary>
public static class SiteGate
{
    /// <summary>Degrees a second: a quarter turn in the gate's two seconds of movement.</summary>
    public const float Speed = 90f / GateScript.MoveSeconds;
    /// <summary>The open gate sits this far lower than its pivot, clear of the header above the opening.</summary>
    const float OpenDrop = 0.02f;
    const float Thickness = 0.06f;

    /// <summary>Rolls a container model's gate up, as a picture of the open container shows it.</summary>
    public static void ShowOpen(ContainerModel container)
    {
        if (container.Gate is not { } gate) return;
        gate.LocalRotation = OpenRotation(gate);
        gate.LocalPosition -= new Vector3(0, OpenDrop, 0);
    }

    static Quaternion OpenRotation(SceneObject gate) => gate.LocalRotation * Euler.ToQuaternion(-90, 0, 0);

    /// <summary>Fits the gate of a container with a roll-up gate; its sounds play through the given source.</summary>
    public static GateScript Fit(ContainerModel container, AudioSource? sound = null, SceneObject? questions = null)
    {
        var gate = container.Gate ?? throw new ArgumentException("The container has no roll-up gate.", nameof(container));
        var scene = gate.Scene;
        gate.Tag = "Action";
        gate.Add(new BoxCollider
        {
            Center = new Vector3(0, -ContainerModel.OpeningHeight / 2, 0),
            Size = new Vector3(ContainerModel.OpeningWidth, ContainerModel.OpeningHeight, Thickness),
        });
        var closed = scene.Create("GateClosed", gate.LocalPosition, container.Root);
        closed.LocalRotation = gate.LocalRotation;
        var open = scene.Create("GateOpen", gate.LocalPosition - new Vector3(0, OpenDrop, 0), container.Root);
        open.LocalRotation = OpenRotation(gate);
        return gate.Add(new GateScript
        {
            speed = Speed,
            Open = open,
            Close = closed,
            clip = SiteSounds.Get(SiteSounds.GateRoll),
            rustSnd = SiteSounds.Get(SiteSounds.GateCreak),
            aSource = sound,
            Questions = questions,
        });
    }
}
