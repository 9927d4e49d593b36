using Platform;

namespace ContainerFlip;

/// <summary>What the auction learns of a lot when it is drawn: the site its seed lays out, the kind, the value and the look through the doors.</summary>
public static class LotSurvey
{
    public static LotPreview Of(EngineContext engine, string colour, int seed)
    {
        var plan = SitePlan.Lay(engine, colour, seed);
        return new LotPreview(plan.Kind.Name, plan.Value, seed, LotLook.For(engine, plan));
    }
}
