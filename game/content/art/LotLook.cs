using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The look through the open doors of a lot: its container in the yard with the gate rolled up, and the boxes, piles
/// and safe of its planned site where the site will hold them, seen from the aisle. One picture, given the model of
/// each lot in turn, so that drawing lot after lot makes no new pictures.
/// </summary>
public static class LotLook
{
    static readonly Vector3 Eye = new(0.6f, 2.3f, -8.9f);
    static readonly Vector3 Target = new(0, 0.45f, -1.2f);
    const float FieldOfView = 50;

    /// <summary>The one picture of a run's looks, kept with the run's services.</summary>
    sealed class Picture(Sprite sprite)
    {
        public Sprite Sprite { get; } = sprite;
    }

    /// <summary>The look at the site of a plan.</summary>
    public static Sprite For(EngineContext engine, SitePlan plan)
    {
        var templates = engine.Templates;
        Action<Scene> model = scene => Build(scene, plan, templates);
        if (engine.Services.Find<Picture>() is { } picture)
        {
            picture.Sprite.Remodel(model);
            return picture.Sprite;
        }
        var sprite = new Sprite("LotLook", LotPictures.Width, LotPictures.Height, model);
        engine.Services.Add(new Picture(sprite));
        return sprite;
    }

    static void Build(Scene scene, SitePlan plan, TemplateRegistry templates)
    {
        var container = LotPictures.Yard(scene, plan.Colour, Eye, Target);
        // Sunk by its floor, as on the site, so that the boxes stand on its floor.
        container.Root.LocalPosition = SiteLevel.ContainerAt;
        SiteGate.ShowOpen(container);
        Parts.Light(container.Root, "WorkLamp", new Vector3(0, ContainerModel.Height - 0.4f, 0.4f), new Color(255, 236, 200), 0.9f, 5.5f);
        var site = scene.Create("Site");
        foreach (var thing in plan.Things)
            if (templates.Load(thing.Template) is { } template) Templates.Copy(template, thing.Position, thing.Rotation, site);
        if (scene.Find<Camera>(includeInactive: true) is { } camera) camera.FieldOfView = FieldOfView;
    }
}
