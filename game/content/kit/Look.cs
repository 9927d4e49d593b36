using Platform;

namespace ContainerFlip;

/// <summary>
/// How a part's surface looks: a named colour with an optional picture, glow and see-through flag. A look is a
/// value that nobody can change; each scene turns it into a material of its own (<see cref="Materials"/>), so content
/// declares its looks once, as static fields, and shares them freely.
/// </summary>
/// <example><code>static readonly Look Boards = new("FloorBoards", Palette.Wood, Texture: HomeTextures.Boards, Tiling: 4);</code></example>
public sealed record Look(string Name, Color Color, float Emission = 0, Sprite? Texture = null, float Tiling = 1, bool Transparent = false);
