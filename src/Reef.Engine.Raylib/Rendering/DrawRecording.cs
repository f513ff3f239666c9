using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Reef.Engine.Raylib.Rendering;

/// <summary>What a frame sends to the GPU, written down in order before any of it is sent: clears, texture binds, clip
/// changes and quads in target pixels. Two frames that write down the same steps draw the same picture.</summary>
/// <remarks>
/// A frame is built on the main thread anyway; sending it costs the GPU (under a software renderer, every core) far
/// more than writing it down. Keeping the last frame's steps lets the renderer leave a picture that has not changed in
/// the target instead of drawing it again. Steps are plain values compared byte by byte, so every colour, alpha, clip,
/// texture and order counts, and a float that differs only in its sign bit counts as a change too. The lists are
/// reused from frame to frame and allocate nothing once grown to a frame's size.
/// </remarks>
internal sealed class DrawRecording
{
    private List<Step> steps = new();
    private List<Step> previous = new();
    private long previousVersion = -1;

    /// <summary>Steps written down this frame.</summary>
    public int Count => steps.Count;

    /// <summary>Starts a frame: what was written down so far becomes the frame before.</summary>
    public void Begin()
    {
        (previous, steps) = (steps, previous);
        steps.Clear();
    }

    /// <summary>Forgets the frame before, so the next comparison never finds it equal.</summary>
    public void ForgetPrevious()
    {
        previous.Clear();
        previousVersion = -1;
    }

    /// <summary>Whether this frame wrote down exactly the steps of the frame before, over textures whose contents are
    /// at <paramref name="textureVersion"/> in both; remembers the version for the next frame.</summary>
    public bool SameAsPrevious(long textureVersion)
    {
        var same = textureVersion == previousVersion && previous.Count == steps.Count
            && MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(steps)).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(previous)));
        previousVersion = textureVersion;
        return same;
    }

    public void Clear(RlColor color) => steps.Add(new Step { Kind = StepKind.Clear, Color = color });

    public void Bind(uint texture) => steps.Add(new Step { Kind = StepKind.Bind, Texture = texture });

    /// <summary>Clips to a rectangle of target pixels (y down), or stops clipping when <paramref name="width"/> is 0.</summary>
    public void Clip(int x, int y, int width, int height)
        => steps.Add(new Step { Kind = StepKind.Clip, X0 = x, Y0 = y, U0 = width, V0 = height });

    /// <summary>A quad of four corners in target pixels, each with its texture coordinate.</summary>
    public void Quad(Vector4 a, Vector4 b, Vector4 c, Vector4 d, RlColor color)
        => steps.Add(new Step
        {
            Kind = StepKind.Quad,
            Color = color,
            X0 = a.X, Y0 = a.Y, U0 = a.Z, V0 = a.W,
            X1 = b.X, Y1 = b.Y, U1 = b.Z, V1 = b.W,
            X2 = c.X, Y2 = c.Y, U2 = c.Z, V2 = c.W,
            X3 = d.X, Y3 = d.Y, U3 = d.Z, V3 = d.W,
        });

    /// <summary>One code point in the library's own font, its top-left corner at a target pixel.</summary>
    public void CodePoint(int codePoint, Vector2 at, float size, RlColor color)
        => steps.Add(new Step { Kind = StepKind.CodePoint, Texture = (uint)codePoint, X0 = at.X, Y0 = at.Y, U0 = size, Color = color });

    /// <summary>Sends this frame's steps to raylib's batch, in order.</summary>
    public void Send()
    {
        var clipping = false;
        var span = CollectionsMarshal.AsSpan(steps);
        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var step = ref span[i];
            switch (step.Kind)
            {
                case StepKind.Clear:
                    Rl.ClearBackground(step.Color);
                    break;
                case StepKind.Bind:
                    Rlgl.SetTexture(step.Texture);
                    break;
                case StepKind.Clip:
                    if (clipping)
                    {
                        Rl.EndScissorMode();
                        clipping = false;
                    }
                    if (step.U0 > 0f)
                    {
                        Rl.BeginScissorMode((int)step.X0, (int)step.Y0, (int)step.U0, (int)step.V0);
                        clipping = true;
                    }
                    break;
                case StepKind.Quad:
                    Rlgl.CheckRenderBatchLimit(4);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Color4ub(step.Color.R, step.Color.G, step.Color.B, step.Color.A);
                    Rlgl.TexCoord2f(step.U0, step.V0);
                    Rlgl.Vertex2f(step.X0, step.Y0);
                    Rlgl.TexCoord2f(step.U1, step.V1);
                    Rlgl.Vertex2f(step.X1, step.Y1);
                    Rlgl.TexCoord2f(step.U2, step.V2);
                    Rlgl.Vertex2f(step.X2, step.Y2);
                    Rlgl.TexCoord2f(step.U3, step.V3);
                    Rlgl.Vertex2f(step.X3, step.Y3);
                    Rlgl.End();
                    break;
                case StepKind.CodePoint:
                    Rl.DrawTextCodepoint(Rl.GetFontDefault(), (int)step.Texture, new Vector2(step.X0, step.Y0), step.U0, step.Color);
                    break;
            }
        }
        if (clipping)
        {
            Rl.EndScissorMode();
        }
    }

    private enum StepKind
    {
        Clear,
        Bind,
        Clip,
        Quad,
        CodePoint,
    }

    // Every field four bytes wide, so the struct has no padding and compares byte by byte.
    [StructLayout(LayoutKind.Sequential)]
    private struct Step
    {
        public StepKind Kind;
        public RlColor Color;
        public uint Texture;
        public float X0, Y0, U0, V0;
        public float X1, Y1, U1, V1;
        public float X2, Y2, U2, V2;
        public float X3, Y3, U3, V3;
    }
}
