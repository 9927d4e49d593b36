using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>A little round desk clock built from primitives: a red case on a stand, a dial with twelve marks, and two hands.</summary>
public static class DeskClock
{
    static readonly Look ClockCase = new("ClockCase", new Color(170, 48, 40));
    static readonly Look ClockStand = ClockCase with { Name = "ClockStand" };
    static readonly Look ClockFace = new("ClockFace", new Color(246, 242, 232));
    static readonly Look ClockInk = new("ClockInk", new Color(28, 30, 34));
    static readonly Look ClockSecond = new("ClockAccent", new Color(210, 60, 40));

    /// <summary>Places the clock at a point of a desk top; returns its hour and minute hands, which the laptop's clock turns.</summary>
    public static (SceneObject Hours, SceneObject Minutes) Build(SceneObject desk, Vector3 at)
    {
        var scene = desk.Scene;
        var clock = scene.Create("DeskClock", at, desk);
        Parts.Place(clock, "Stand", ClockStand, new(0, 0.006f, 0.01f), new(0.07f, 0.012f, 0.05f), Mesh.Rounded(0.4f));
        // The face: its local y points at the viewer and its local z is twelve o'clock, as the hands' turn expects.
        var face = scene.Create("Face", new Vector3(0, 0.072f, 0), clock);
        face.LocalEuler = new Vector3(-90, 20, 0);
        Parts.Place(face, "Case", ClockCase, new(0, 0, 0), new(0.13f, 0.034f, 0.13f), Mesh.Cylinder);
        Parts.Place(face, "Dial", ClockFace, new(0, 0.0175f, 0), new(0.112f, 0.002f, 0.112f), Mesh.Cylinder);
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30 * MathF.PI / 180f, r = 0.047f;
            bool quarter = i % 3 == 0;
            var mark = Parts.Place(face, "Mark", ClockInk, new(MathF.Sin(a) * r, 0.0188f, MathF.Cos(a) * r),
                quarter ? new(0.004f, 0.001f, 0.011f) : new(0.0025f, 0.001f, 0.007f));
            mark.Object.LocalEuler = new Vector3(0, i * 30, 0);
        }
        var hours = Hand(face, "HourHand", 0.0195f, 0.030f, 0.005f);
        var minutes = Hand(face, "MinuteHand", 0.0205f, 0.043f, 0.0035f);
        Parts.Place(face, "Cap", ClockSecond, new(0, 0.0215f, 0), new(0.008f, 0.002f, 0.008f), Mesh.Cylinder);
        return (hours, minutes);
    }

    /// <summary>A hand lies along its own +y; the clock turns it into the dial by (90, 0, -angle).</summary>
    static SceneObject Hand(SceneObject face, string name, float height, float length, float width)
    {
        var hand = face.Scene.Create(name, new Vector3(0, height, 0), face);
        hand.LocalEuler = new Vector3(90, 0, 0);
        Parts.Place(hand, "Blade", ClockInk, new(0, length / 2 - 0.006f, 0), new(width, length, 0.0012f));
        return hand;
    }
}
