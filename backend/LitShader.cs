/*
 * Builds one of two shader programs, for a single mesh or for instanced copies, and feeds it a
 * scene's light and a surface's traits. Both vertex shaders splice in the same light and fog text
 * and hand the shared fragment shader two values per corner, blended across the face. The
 * constructor compiles the program and looks up the uniforms' locations; SetScene then sends
 * light, fog and lamps, and SetSurface what differs between draws. Values stay in the program
 * until set again, so SetSurface must come before a draw whose surface differs.
 */
using System.Numerics;
using Platform;
using Raylib_cs;

namespace Backend;

/// <summary>
/// The scene's shader: one sun, ambient light from above and below, the nearest lamps, and soft distance fog, all
/// worked out per corner (the software renderer spends most of a frame on per-pixel work, and lamps per pixel were
/// four-tenths of it); large faces in a lamp's reach are cut into cells for its pool of light to show.
/// </summary>
public sealed class LitShader
{
    /// <summary>
    /// Must equal the size of the lamp arrays declared in CornerLightInputs, which is written there
    /// as a plain 4.
    /// </summary>
    public const int MaxLamps = 4;

    // What both vertex shaders share: the inputs and the steps of the light and fog worked out per corner.
    const string CornerLightInputs = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform float unlit;
        uniform int lampCount;
        uniform vec3 lampPosition[4];
        uniform vec3 lampColor[4];
        uniform float lampRange[4];
        uniform float emission;
        uniform vec3 fogColor;
        vec3 vertexLight;
        float vertexFog;
        vec4 instanceTint;
        // What a pixel does with its picture's colour: times shade, plus fogAdd.
        out vec3 shade;
        out vec3 fogAdd;
        """;

    /// <summary>
    /// Spliced in at the end of main, since it reads worldPosition, worldNormal and instanceTint.
    /// Ambient light is scaled by 1.10 on a top, 0.85 on a side and 0.60 on a bottom. A lamp at
    /// half its range gives 0.5 squared, a quarter of its colour, to a corner facing it, and a
    /// fifth of that to one facing away. Fog eases in and out: a quarter of the way through its
    /// range it is about 0.16.
    /// </summary>
    const string CornerLight = """
        // Sun, ambient light and fog do not change across a flat face: worked out per corner.
        vec3 n = worldNormal;
        // Ambient light is a little stronger from above, so that tops, sides and bottoms read apart.
        vertexLight = ambientColor * (0.85 + 0.25 * n.y) + sunColor * max(dot(n, -sunDirection), 0.0);
        vertexFog = 0.0;
        if (fogRange.y > fogRange.x && unlit < 0.5)
        {
            float f = clamp((length(worldPosition - viewPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            vertexFog = f * f * (3.0 - 2.0 * f);
        }
        // Lamps too: large faces are cut into cells small enough for their pools to show.
        for (int i = 0; i < lampCount; i++)
        {
            vec3 toLamp = lampPosition[i] - worldPosition;
            float d2 = dot(toLamp, toLamp);
            float r = lampRange[i];
            if (d2 >= r * r) continue;
            float d = sqrt(d2);
            float fade = 1.0 - d / r;
            float facing = max(dot(n, toLamp) / max(d, 0.0001), 0.0) * 0.8 + 0.2;
            vertexLight += lampColor[i] * (fade * fade * facing);
        }
        // The copy's colour, its glow (lit as it is) and the fog are the same across a face too: a pixel is left
        // one multiply and one add.
        float glow = clamp(emission + instanceTint.a + unlit, 0.0, 1.0);
        shade = instanceTint.rgb * mix(vertexLight, vec3(1.0), glow) * (1.0 - vertexFog);
        fogAdd = fogColor * vertexFog;
        """;

    /// <summary>
    /// The tint is left white with no glow here: a lone mesh gets its colour through colDiffuse and
    /// its glow through the emission uniform.
    /// </summary>
    const string Vertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        vec3 worldPosition;
        out vec2 fragTexCoord;
        vec3 worldNormal;
        {{CornerLightInputs}}
        void main()
        {
            instanceTint = vec4(1.0, 1.0, 1.0, 0.0);
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            worldNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            {{CornerLight}}
        }
        """;

    /// <summary>
    /// Here mvp is applied to a point already placed by the pose, so it must hold no model
    /// transform. For the normal, an axis scaled by 2 is divided by 4 and multiplied by 2, which
    /// leaves the half that a stretched surface needs.
    /// </summary>
    const string InstancedVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        vec3 worldPosition;
        out vec2 fragTexCoord;
        vec3 worldNormal;
        {{CornerLightInputs}}
        void main()
        {
            // The bottom row of each pose carries the copy's colour and glow; the pose itself is affine.
            mat4 pose = instanceTransform;
            instanceTint = vec4(pose[0][3], pose[1][3], pose[2][3], pose[3][3]);
            pose[0][3] = 0.0; pose[1][3] = 0.0; pose[2][3] = 0.0; pose[3][3] = 1.0;
            vec4 world = pose * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            // Poses are turns and axis scales only, so the normal goes through the pose divided by each axis's scale squared.
            mat3 m = mat3(pose);
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            worldNormal = normalize(m * (vertexNormal / max(s2, vec3(1e-8))));
            gl_Position = mvp * world;
            {{CornerLight}}
        }
        """;

    /// <summary>
    /// In full fog shade is zero and fogAdd is the fog's colour, so the picture vanishes into it;
    /// alpha is untouched by light and fog.
    /// </summary>
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 shade;
        in vec3 fogAdd;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float tiling;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * tiling) * colDiffuse;
            finalColor = vec4(base.rgb * shade + fogAdd, base.a);
        }
        """;


    public Shader Shader { get; }
    readonly int sunDirection, sunColor, ambient, fogColor, fogRange, viewPosition, lampCount, lampPosition, lampColor, lampRange, emission, unlit, tiling;
    /// <summary>
    /// Filled again by each SetScene instead of being allocated per frame; only the entries below
    /// the current lamp count mean anything.
    /// </summary>
    readonly Vector3[] lampPositions = new Vector3[MaxLamps], lampColors = new Vector3[MaxLamps];
    readonly float[] lampRanges = new float[MaxLamps];

    /// <param name="instanced">Draws many copies of one mesh in one go, each with its own pose.</param>
    public unsafe LitShader(bool instanced = false)
    {
        // The library finds vertexPosition, mvp, matModel, colDiffuse, texture0 and the like by
        // these names when it loads the program, so renaming them in the text would cut them off.
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertex : Vertex, Fragment);
        // The window library sends the copies' poses to the attribute at the model matrix's slot.
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        sunDirection = Loc("sunDirection"); sunColor = Loc("sunColor"); ambient = Loc("ambientColor");
        fogColor = Loc("fogColor"); fogRange = Loc("fogRange"); viewPosition = Loc("viewPosition");
        lampCount = Loc("lampCount"); lampPosition = Loc("lampPosition"); lampColor = Loc("lampColor"); lampRange = Loc("lampRange");
        emission = Loc("emission"); unlit = Loc("unlit"); tiling = Loc("tiling");
    }

    int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>
    /// Brings 0 to 255 down to 0 to 1, drops alpha, then scales: an intensity of 2 turns 255 into
    /// 2, brighter than white.
    /// </summary>
    static Vector3 Rgb(Platform.Color c, float intensity = 1f) => new Vector3(c.R, c.G, c.B) / 255f * intensity;

    /// <summary>Sets the light of a scene and the viewer's position; lamps are the nearest few, already chosen.</summary>
    public void SetScene(SceneLighting l, Vector3 viewer, List<Lamp> lamps)
    {
        // A zero direction cannot be normalised (it would give NaN and spoil all the light), so
        // the sun then shines straight down.
        var dir = l.SunDirection.LengthSquared() > 0 ? Vector3.Normalize(l.SunDirection) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, sunDirection, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, Rgb(l.SunColor, l.SunIntensity), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, Rgb(l.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, Rgb(l.FogColor), ShaderUniformDataType.Vec3);
        // An end not beyond the start turns fog off, as the shader tests for it before dividing by
        // their difference.
        Raylib.SetShaderValue(Shader, fogRange, new Vector2(l.FogStart, l.FogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, viewPosition, viewer, ShaderUniformDataType.Vec3);
        // Lamps past the fourth are dropped in list order, so the caller must put the ones that
        // matter first.
        int count = Math.Min(MaxLamps, lamps.Count);
        for (int i = 0; i < count; i++)
        {
            lampPositions[i] = lamps[i].Object.Position;
            lampColors[i] = Rgb(lamps[i].Color, lamps[i].Intensity);
            // The floor keeps negative ranges out: the shader compares squares, so -5 would pass
            // as 5 and the light would grow with distance.
            lampRanges[i] = MathF.Max(0.01f, lamps[i].Range);
        }
        // Sent even when it is zero, so that the shader's loop skips lamps left over from an
        // earlier scene.
        Raylib.SetShaderValue(Shader, lampCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Raylib.SetShaderValueV(Shader, lampPosition, lampPositions, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, lampColor, lampColors, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, lampRange, lampRanges, ShaderUniformDataType.Float, count);
        }
    }

    /// <summary>Sets how one material takes light.</summary>
    public void SetSurface(float emissionAmount, bool isUnlit, float tilingAmount)
    {
        Raylib.SetShaderValue(Shader, emission, emissionAmount, ShaderUniformDataType.Float);
        // A number rather than a flag, because the shader adds it to the glow: 1 replaces the
        // worked-out light with plain white, and also switches fog off.
        Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
        // Zero would make the whole face read a single point of its picture, so zero or less means
        // one repeat.
        Raylib.SetShaderValue(Shader, tiling, tilingAmount <= 0 ? 1f : tilingAmount, ShaderUniformDataType.Float);
    }
}
