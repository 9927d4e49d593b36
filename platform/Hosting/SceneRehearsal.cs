namespace Platform;

/// <summary>
/// A scene played through once off the record, while the player waits for it (behind the load screen): built,
/// loaded and run for a frame in an engine of its own, on a copy of the saved state in memory, with a random
/// generator, sound output and devices of its own, then ended. Nothing of the running game is read after the copy
/// or written at all. What it leaves behind is the scene's once-only work (its code's first run, the pictures and
/// sounds it draws and synthesises, its tables), shared by every engine of the process, so that the real change of
/// scene does only what is left. The game's shared pictures and sounds are made under locks, as for engines that
/// run side by side in the tests, so it may run on a worker thread.
/// </summary>
public static class SceneRehearsal
{
    /// <summary>
    /// Builds the scene <paramref name="name"/> of <paramref name="game"/>'s registries on the saved state
    /// <paramref name="saved"/> (a copy in memory), loads it and runs its first frame, in an engine of its own that
    /// <paramref name="setup"/> (the game's own set-up) has prepared. The scene stays loaded, to be drawn once
    /// (its meshes and pictures uploaded), until <see cref="End"/>.
    /// </summary>
    public static EngineContext Play(EngineContext game, KeyValueStore saved, string name, Action<EngineContext> setup)
    {
        if (saved.FilePath != null) throw new ArgumentException("A rehearsal must not write the save file.", nameof(saved));
        var stage = new EngineContext(game.Scenes, game.Templates, saved, new Log(), new SharedRandom(1), new RecordingAudio(), new InjectedDevices());
        try
        {
            stage.Clock.FixedStep = game.Clock.FixedStep;
            stage.Window.Width = game.Window.Width;
            stage.Window.Height = game.Window.Height;
            stage.Window.TouchMode = game.Window.TouchMode;
            setup(stage);
            stage.LoadNow(name);
            stage.RunFrame(Clock.FixedStepSeconds);
            return stage;
        }
        catch
        {
            End(stage);
            throw;
        }
    }

    /// <summary>Ends a rehearsal's scene and engine (on any one thread at a time).</summary>
    public static void End(EngineContext stage)
    {
        try { stage.Shutdown(); }
        finally { stage.Dispose(); }
    }
}
