/*
 * Builds the command-line parser, checks what was typed and hands sound options to the caller's
 * play function. Run makes one Options set, registers it on the root command and parses the
 * arguments; parse errors and repeated options end there, before the action runs. The action first
 * tries the options that do one job and end, and otherwise lets Read build the WindowOptions. Read
 * leans on the checks whose names end in Problem, which share one contract: null means sound, and
 * a string is the whole message for the player. The first problem found is the only one told.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Backend;

namespace ContainerFlip;

/// <summary>
/// The game's command line: reads the options into the window's options, or says in one line on the error writer
/// what is wrong with them and ends with <see cref="GameWindow.BadInputExit"/>, before any window opens.
/// </summary>
public static class LaunchCommand
{
    /// <summary>
    /// Both limits are inclusive: SizeProblem accepts 320x180 and refuses 319x180.
    /// </summary>
    public const int MinWidth = 320, MinHeight = 180;
    /// <summary>Sizes above this are refused before the window opens; the window then holds them to the display and the renderer's limit.</summary>
    public const int MaxSide = 16384;
    /// <summary>
    /// Inclusive, and well inside an int, so Read's cast of the parsed long loses nothing.
    /// BenchFigures.Count keeps one double per counted frame, which comes to 8 MB at this limit.
    /// </summary>
    public const int MaxBenchFrames = 1_000_000;

    /// <summary>
    /// Reads <paramref name="args"/> and calls <paramref name="play"/> with the options when they are sound; its
    /// result is the exit code. The scene names are asked for only when a scene is named.
    /// </summary>
    public static int Run(string[] args, Func<IEnumerable<string>> sceneNames, Func<WindowOptions, int> play, TextWriter output, TextWriter error)
    {
        // These same instances are registered with the parser and later used as keys to look the
        // values up, so Run and Read must share one set.
        var o = new Options();
        // An option declared in Options is recognised only once it is listed here; Version alone
        // is added separately below.
        var root = new RootCommand("Container Flip: buy storage containers at auction and flip what is inside.")
        {
            o.DataDir, o.Seed, o.FixedStep, o.Windowed, o.Fullscreen, o.Size, o.Script, o.Bench, o.Touch, o.LogStderr, o.Scene, o.RedrawView, o.CheckImage, o.WriteIcon,
        };
        // Our own --version, so that it names the commit in our words.
        foreach (var builtIn in root.Options.OfType<VersionOption>().ToList()) root.Options.Remove(builtIn);
        // Added after the built-in option of the same name is gone, so that --version has one
        // owner.
        root.Options.Add(o.Version);
        // Runs only from Invoke at the end of Run. The order of the branches decides which option
        // wins: --version with --write-icon prints the version and writes nothing. These early
        // branches also return before Read, so the values of other options, such as --size 1x1, go
        // unchecked there.
        root.SetAction(parsed =>
        {
            if (parsed.GetValue(o.Version))
            {
                output.WriteLine(GameVersion.Line());
                return 0;
            }
            // An option with a text value reads as null when it was not given, so the pattern
            // match doubles as the test for its presence.
            if (parsed.GetValue(o.WriteIcon) is string iconFolder)
            {
                // A folder that does not exist yet is accepted, since IconExport.Write creates it.
                if (string.IsNullOrWhiteSpace(iconFolder) || File.Exists(iconFolder))
                {
                    error.WriteLine($"--write-icon: \"{iconFolder}\" is not a folder the icon can be written into.");
                    return GameWindow.BadInputExit;
                }
                // Write returns its list after the last file is written, so no path is printed
                // before then.
                foreach (var file in IconExport.Write(iconFolder)) output.WriteLine(file);
                return 0;
            }
            if (parsed.GetValue(o.CheckImage) is string picture)
            {
                // The verdict is printed whichever way the check goes; a calling script can tell
                // the result by the exit code.
                bool ok = ImageCheck.ShowsSomething(picture, out var verdict);
                output.WriteLine(verdict);
                return ok ? 0 : 1;
            }
            if (Read(parsed, o, sceneNames, out var options) is string problem)
            {
                error.WriteLine(problem);
                return GameWindow.BadInputExit;
            }
            return play(options);
        });

        // Parsing only collects values and errors; no action has run yet.
        var result = root.Parse(args);
        // Checked before Invoke, which would otherwise print the library's own error report
        // instead of our single line.
        if (result.Errors.Count > 0)
        {
            error.WriteLine(ParseProblem(result));
            return GameWindow.BadInputExit;
        }
        // The parser takes a switch given twice (--fullscreen --fullscreen) as once; every option is given once at most.
        foreach (var option in root.Options)
            if (result.GetResult(option) is { IdentifierTokenCount: > 1 })
            {
                // An option that takes a value is already refused by the parser when repeated;
                // this catches switches, where --touch --touch counts two identifier tokens.
                error.WriteLine($"{option.Name} can be given only once.");
                return GameWindow.BadInputExit;
            }
        // Passing the writers on sends the built-in --help text to the caller's output as well.
        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>
    /// Switches are bool and read as false when absent; options with a value are nullable text, so
    /// that absent differs from empty. HelpName serves twice: in the help text and in
    /// ParseProblem's message about a missing value.
    /// </summary>
    sealed class Options
    {
        public readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for the save file and the log (default: the per-user data folder)", HelpName = "DIR" };
        // Numbers are read as text, so that a wrong one is told in words rather than as the parser's type name.
        public readonly Option<string?> Seed = new("--seed") { Description = "Seeds the random generator, so that a run can be repeated", HelpName = "N" };
        public readonly Option<bool> FixedStep = new("--fixed-step") { Description = "Every frame advances the game by exactly 1/60 s" };
        public readonly Option<bool> Windowed = new("--windowed") { Description = "Starts in a window (the default)" };
        public readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Starts full screen" };
        /// <summary>
        /// The default named here is only text: without --size, Read leaves Width and Height as
        /// WindowOptions sets them.
        /// </summary>
        public readonly Option<string?> Size = new("--size") { Description = "Window size in pixels (default 1280x720)", HelpName = "WxH" };
        public readonly Option<string?> Script = new("--script") { Description = "Replays a run script: timed key, mouse and gamepad input, screenshots, quit", HelpName = "FILE" };
        public readonly Option<string?> Bench = new("--bench-frames") { Description = "Draws N frames without a frame cap, prints the median and 95th-percentile frame time and ends", HelpName = "N" };
        public readonly Option<bool> Touch = new("--touch") { Description = "Shows the on-screen joystick and touch controls" };
        public readonly Option<bool> LogStderr = new("--log-stderr") { Description = "Also writes the log to standard error" };
        public readonly Option<string?> Scene = new("--scene") { Description = "Opens this scene first (development: Game0, RenderCheck)", HelpName = "NAME" };
        public readonly Option<bool> RedrawView = new("--redraw-view") { Description = "Development: draws the 3D view anew every frame instead of keeping it while nothing in it moves" };
        /// <summary>
        /// Hidden keeps it out of the help listing; it is parsed like the others.
        /// </summary>
        public readonly Option<string?> CheckImage = new("--check-image") { Hidden = true, Description = "Checks that a picture file is not one flat colour" };
        public readonly Option<string?> WriteIcon = new("--write-icon") { Description = "Writes the game's icon into DIR (PNGs by size, .ico, .icns) and ends", HelpName = "DIR" };
        public readonly Option<bool> Version = new("--version") { Description = "Prints the version and the commit it was built from, and ends" };
    }

    /// <summary>The window's options from a parsed command line, or what is wrong with it.</summary>
    static string? Read(ParseResult parsed, Options o, Func<IEnumerable<string>> sceneNames, out WindowOptions options)
    {
        // ModeGiven tells an explicit --windowed from no choice at all, since Fullscreen is false
        // in both cases. Each later step replaces the record with a changed copy, so after a
        // problem the options may be half filled and must not be used.
        options = new WindowOptions
        {
            FixedStep = parsed.GetValue(o.FixedStep),
            Fullscreen = parsed.GetValue(o.Fullscreen),
            ModeGiven = parsed.GetValue(o.Fullscreen) || parsed.GetValue(o.Windowed),
            Touch = parsed.GetValue(o.Touch),
            LogToStandardError = parsed.GetValue(o.LogStderr),
            RedrawView = parsed.GetValue(o.RedrawView),
        };
        if (options.Fullscreen && parsed.GetValue(o.Windowed)) return "--fullscreen and --windowed cannot both be given.";
        if (parsed.GetValue(o.DataDir) is string folder)
        {
            if (DataFolderProblem(folder, out var full) is string problem) return problem;
            options = options with { DataDirectory = full };
        }
        if (parsed.GetValue(o.Seed) is string seed)
        {
            // The range is that of int, so the cast below is exact; 2147483648 is refused here
            // rather than wrapped.
            if (NumberProblem("--seed", seed, int.MinValue, int.MaxValue, out long n) is string problem) return problem;
            options = options with { Seed = (int)n };
        }
        if (parsed.GetValue(o.Size) is string size)
        {
            if (SizeProblem(size, out int width, out int height) is string problem) return problem;
            options = options with { Width = width, Height = height, SizeGiven = true };
        }
        if (parsed.GetValue(o.Script) is string script)
        {
            if (ScriptProblem(script) is string problem) return problem;
            options = options with { ScriptPath = script };
        }
        if (parsed.GetValue(o.Bench) is string frames)
        {
            if (NumberProblem("--bench-frames", frames, 1, MaxBenchFrames, out long n) is string problem) return problem;
            options = options with { BenchFrames = (int)n };
        }
        if (parsed.GetValue(o.Scene) is string scene)
        {
            // Program's sceneNames builds the game content to list the names, so this check comes
            // last, after the cheaper ones have had their chance to return.
            if (SceneProblem(scene, sceneNames()) is string problem) return problem;
            options = options with { Scene = scene };
        }
        return null;
    }

    /// <summary>The first thing the parser could not read, in our words.</summary>
    static string ParseProblem(ParseResult result)
    {
        // Unknown words go first, and only the first is told: for --sead 5 the message names
        // --sead and leaves out the 5.
        if (result.UnmatchedTokens.Count > 0)
        {
            string token = result.UnmatchedTokens[0];
            return token.StartsWith('-')
                ? $"{token}: there is no such option (--help lists them)."
                : $"\"{token}\" belongs to no option; options start with -- (--help lists them).";
        }
        // Needs at least one error, which Run has checked before calling.
        var first = result.Errors[0];
        if (first.SymbolResult is OptionResult option)
        {
            string name = option.Option.Name;
            string value = option.Option.HelpName ?? "a value";
            // No tokens means the name stood without its value: a lone --seed gives "--seed: needs
            // a value N after it."
            return option.Tokens.Count == 0
                ? $"{name}: needs {(value == "a value" ? value : "a value " + value)} after it."
                : $"{name} can be given only once.";
        }
        // Whatever else the parser says, on one line.
        return first.Message.ReplaceLineEndings(" ").Trim();
    }

    /// <summary>
    /// Creates nothing; on success full holds the absolute path. For /a/b/c the walk tests /a/b, /a
    /// and / for a file, and ends because the root has no parent.
    /// </summary>
    internal static string? DataFolderProblem(string folder, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(folder))
            return "--data-dir: the folder name is empty; name a folder, or leave the option out to play on the usual save.";
        try { full = Path.GetFullPath(folder); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--data-dir: \"{folder}\" cannot be a folder name.";
        }
        if (File.Exists(full)) return $"--data-dir: {full} is a file, not a folder.";
        // The folder is made when the game starts; a file where one of its parents should be would stop that.
        for (var parent = Path.GetDirectoryName(full); parent != null; parent = Path.GetDirectoryName(parent))
            if (File.Exists(parent)) return $"--data-dir: {full} cannot be made, since {parent} is a file.";
        return null;
    }

    /// <summary>
    /// Parses into a long so that limits as wide as int's can be compared without overflow. The
    /// value counts only when null is returned.
    /// </summary>
    internal static string? NumberProblem(string option, string text, long min, long max, out long value)
    {
        value = 0;
        string t = text.Trim();
        // Drops one sign at most, so "--5" leaves "-5" and fails the digit test.
        string digits = t.StartsWith('-') || t.StartsWith('+') ? t[1..] : t;
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit)) return $"{option}: \"{text}\" is not a whole number.";
        // Only digits and a sign get this far, so a failed parse means too many digits for a long
        // and is rightly told as out of range.
        if (!long.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < min || value > max)
            return $"{option}: {t} is out of range; give a whole number from {min} to {max}.";
        return null;
    }

    internal static string? SizeProblem(string text, out int width, out int height)
    {
        // The out values need setting first, because the test below stops before parsing when
        // there are not two parts.
        width = height = 0;
        // Lower-casing lets 1280X720 through; 1280x720x2 splits into three parts and is refused.
        var parts = text.Trim().ToLowerInvariant().Split('x');
        // NumberStyles.None allows digits alone, so a sign or a space beside the x is refused.
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
                              || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height))
            return $"--size: \"{text}\" is not a size such as 1920x1080.";
        if (width < MinWidth || height < MinHeight)
            return $"--size: {width}x{height} is too small; the window is at least {MinWidth}x{MinHeight}.";
        if (width > MaxSide || height > MaxSide)
            return $"--size: {width}x{height} is too large; no side can be over {MaxSide} pixels.";
        return null;
    }

    internal static string? ScriptProblem(string path)
    {
        // Tested first because File.Exists is false for a folder, which would then be reported as
        // missing.
        if (Directory.Exists(path)) return $"--script: {path} is a folder, not a script file.";
        if (!File.Exists(path)) return $"--script: there is no file {path}.";
        return null;
    }

    internal static string? SceneProblem(string name, IEnumerable<string> scenes)
    {
        // Listed once, since the names are needed for both the lookup and the message. The match
        // is exact, so "game0" does not find "Game0".
        var names = scenes.ToList();
        return names.Contains(name) ? null : $"--scene: there is no scene \"{name}\"; the scenes are {string.Join(", ", names)}.";
    }
}
