using Platform;

namespace ContainerFlip;

/// <summary>What the board knows of the lot on offer: its kind, the dollars its site holds, its seed, and its look through the open doors.</summary>
public sealed record LotPreview(Words Kind, int Value, int Seed, Sprite? Look);
