namespace Reef.Engine.Raylib.Rendering;

/// <summary>What one frame sent to the GPU: the draws raylib's batch issued for it and what they drew.</summary>
/// <param name="DrawCalls">Draws issued: a new one starts where the texture changes, and every flush (a scissor change,
/// a full batch, the end of the frame) closes the one being filled.</param>
/// <param name="TextureSwitches">Draws whose texture differs from the draw before them, the first draw of the frame included.</param>
/// <param name="Textures">Distinct textures the frame drew from (sprite atlases, glyph atlases, the plain white one).</param>
/// <param name="Quads">Quads drawn: one per sprite, particle, glyph, or image slice.</param>
/// <param name="Flushes">Times the batch went to the GPU, the end of the frame included.</param>
public readonly record struct RenderStats(int DrawCalls, int TextureSwitches, int Textures, int Quads, int Flushes)
{
    /// <inheritdoc />
    public override string ToString()
        => $"{DrawCalls} draw calls, {TextureSwitches} texture switches over {Textures} textures, {Quads} quads, {Flushes} flushes";
}
