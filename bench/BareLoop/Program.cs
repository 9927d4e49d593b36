using System.Numerics;
using Backend;
using Raylib_cs;

namespace BareLoop;

/// <summary>
/// A plain loop with the game's drawing library, the fair yardstick for a scene that fills the window: N boxes lit
/// by one lamp (no shine), tiled in a wall that covers the whole window as the game's scenes do, ten lines of text,
/// a frame counter. `--size WxH`, `--boxes N` and `--bench-frames N` as in the game.
/// </summary>
public static class Program
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightPosition;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toLight = normalize(lightPosition - fragPosition);
            float diffuse = max(dot(n, toLight), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.25 + 0.75 * diffuse), colDiffuse.a);
        }
        """;

    public static unsafe int Main(string[] args)
    {
        int width = 1280, height = 720, boxes = 1000, benchFrames = 0;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string value = args[i + 1];
            bool ok = args[i] switch
            {
                "--size" => TryParseSize(value, out width, out height),
                "--boxes" => int.TryParse(value, out boxes) && boxes >= 0,
                "--bench-frames" => int.TryParse(value, out benchFrames) && benchFrames >= 0,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine($"usage: BareLoop [--size WxH] [--boxes N] [--bench-frames N] (not understood: {args[i]} {value})");
                return 2;
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Bare loop");
        const float FieldOfView = 55, Distance = 20;
        var camera = new Camera3D(new Vector3(0, 0, -Distance), Vector3.Zero, Vector3.UnitY, FieldOfView, CameraProjection.Perspective);
        var cube = Raylib.GenMeshCube(1, 1, 1);
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        int lightPosition = Raylib.GetShaderLocation(shader, "lightPosition");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;

        // A wall of boxes side by side across the whole view, in the window's shape, each with a colour of its own, its
        // front a little wider and taller than the view, so that no background shows at the edges. The boxes that do
        // not fill a whole row stand behind the wall: drawn, and hidden, as much of a game's scene is.
        float viewHeight = 2 * Distance * MathF.Tan(FieldOfView * MathF.PI / 360), viewWidth = viewHeight * width / height;
        int columns = Math.Max(1, (int)MathF.Round(MathF.Sqrt(boxes * viewWidth / viewHeight))), rows = Math.Max(1, boxes / columns);
        float size = MathF.Max(viewHeight / rows, viewWidth / columns) * 1.02f;
        var poses = new Matrix4x4[boxes];
        var colors = new Color[boxes];
        for (int i = 0; i < boxes; i++)
        {
            int cell = i % (rows * columns);
            float x = (cell % columns - (columns - 1) / 2f) * size, y = (cell / columns - (rows - 1) / 2f) * size;
            float z = size / 2 + i / (rows * columns) * size;
            poses[i] = Raymath.MatrixMultiply(Raymath.MatrixScale(size, size, size), Raymath.MatrixTranslate(x, y, z));
            colors[i] = new Color(90 + i * 37 % 150, 90 + i * 61 % 150, 90 + i * 89 % 150, 255);
        }
        var lines = new string[10];
        for (int i = 0; i < lines.Length; i++) lines[i] = $"Line {i + 1} of text over the boxes";

        bool coverageWanted = false;
        double coverage = 0;
        var background = new Color(40, 44, 52, 255);
        void Frame(double seconds)
        {
            var lamp = new Vector3(MathF.Sin((float)Raylib.GetTime()) * 10, 4, -6);
            Raylib.SetShaderValue(shader, lightPosition, lamp, ShaderUniformDataType.Vec3);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < boxes; i++)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
                Raylib.DrawMesh(cube, material, poses[i]);
            }
            Raylib.EndMode3D();
            for (int i = 0; i < lines.Length; i++) Raylib.DrawText(lines[i], 20, 40 + i * 28, 24, Color.RayWhite);
            Raylib.DrawFPS(20, 10);
            if (coverageWanted) coverage = BenchFigures.WindowCoverage(background.R, background.G, background.B);
            Raylib.EndDrawing();
        }

        if (benchFrames > 0)
        {
            Raylib.SetTargetFPS(0);
            var figures = BenchFigures.Measure(benchFrames, Frame, () => Raylib.GetFrameTime());
            coverageWanted = true;
            Frame(Raylib.GetFrameTime());
            Console.WriteLine(figures.Line("BareLoop", Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) +
                              $"; {boxes} boxes; covers {coverage * 100:0.0} % of the window");
        }
        else
        {
            Raylib.SetTargetFPS(60);
            while (!Raylib.WindowShouldClose()) Frame(Raylib.GetFrameTime());
        }
        Raylib.UnloadMaterial(material);
        Raylib.UnloadMesh(cube);
        Raylib.CloseWindow();
        return 0;
    }

    static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height) && width >= 320 && height >= 180;
    }
}
