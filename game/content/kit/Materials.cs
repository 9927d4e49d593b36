using System.Runtime.CompilerServices;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The materials of one scene, made from looks on first use: a look asked for twice gives the same material, and no
/// two scenes ever share one, so a material changed in one scene (a repainted container) changes nothing elsewhere.
/// </summary>
public sealed class Materials
{
    static readonly ConditionalWeakTable<Scene, Materials> scenes = new();
    readonly Dictionary<Look, Material> made = new();

    /// <summary>The material cache of a scene, made on first use.</summary>
    public static Materials Of(Scene scene) => scenes.GetValue(scene, static _ => new Materials());

    /// <summary>This scene's material of a look.</summary>
    public Material this[Look look]
    {
        get
        {
            if (made.TryGetValue(look, out var material)) return material;
            material = new Material(look.Name, look.Color)
            {
                Emission = look.Emission, Texture = look.Texture, Tiling = look.Tiling, Transparent = look.Transparent,
            };
            made[look] = material;
            return material;
        }
    }
}
