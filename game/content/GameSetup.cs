using Platform;

namespace ContainerFlip;

/// <summary>Engine-wide services of the game, made once per engine before the first scene.</summary>
public static class GameSetup
{
    public static void Configure(EngineContext engine)
    {
        // The input layer reads the devices and runs the actions at the start of every frame.
        InputLayer.Of(engine);
    }
}
