namespace Reef.Engine.Raylib.Rendering;

/// <summary>Follows raylib's render batch as the renderer feeds it, to count the draws a frame issues.</summary>
/// <remarks>
/// The batch's own counters are private to the native library, so this keeps the same books by its rules: binding
/// another texture closes the draw being filled when it holds vertices; a batch holds at most
/// <see cref="BatchDraws"/> draws and <see cref="BatchVertices"/> vertices, and a full one goes to the GPU on its own;
/// a flush (scissor on or off, the end of the frame) sends whatever is pending and starts again on the plain white
/// texture, except the flush of a full batch, which keeps the texture bound. A draw that never receives a vertex
/// costs nothing, so draws are counted when their first quad arrives.
/// </remarks>
internal sealed class BatchCounter
{
    /// <summary>Draws one batch holds (raylib's default batch).</summary>
    public const int BatchDraws = 256;

    /// <summary>Vertices one batch holds: 8192 quads of four (raylib's default batch on desktop OpenGL).</summary>
    public const int BatchVertices = 8192 * 4;

    private readonly HashSet<uint> used = new();
    private uint plain;
    private uint texture;
    private uint lastDrawn;
    private bool anyDrawn;
    private int drawVertices;
    private int batchVertices;
    private int batchDraws = 1;
    private int drawCalls;
    private int switches;
    private int quads;
    private int flushes;

    /// <summary>Starts a frame on an empty batch whose draw uses the plain texture.</summary>
    public void BeginFrame(uint plainTexture)
    {
        plain = plainTexture;
        texture = plainTexture;
        used.Clear();
        anyDrawn = false;
        lastDrawn = 0;
        drawVertices = batchVertices = 0;
        batchDraws = 1;
        drawCalls = switches = quads = flushes = 0;
    }

    /// <summary>The renderer binds a texture (never 0, which raylib leaves bound as it was).</summary>
    public void Bind(uint id)
    {
        if (id == texture)
        {
            return;
        }
        if (drawVertices > 0)
        {
            batchDraws++;
        }
        if (batchDraws >= BatchDraws)
        {
            Flush();
        }
        texture = id;
        drawVertices = 0;
    }

    /// <summary>The renderer adds a quad with the bound texture.</summary>
    public void Quad()
    {
        if (batchVertices + 4 >= BatchVertices)
        {
            Send();
            // A full batch keeps its texture: the quad that did not fit continues the same draw in the next one.
        }
        if (drawVertices == 0)
        {
            drawCalls++;
            used.Add(texture);
            if (!anyDrawn || texture != lastDrawn)
            {
                switches++;
            }
            anyDrawn = true;
            lastDrawn = texture;
        }
        drawVertices += 4;
        batchVertices += 4;
        quads++;
    }

    /// <summary>The batch goes to the GPU (a scissor change or the frame's end) and starts again on the plain texture.</summary>
    public void Flush()
    {
        Send();
        texture = plain;
    }

    /// <summary>What the frame issued so far.</summary>
    public RenderStats Stats => new(drawCalls, switches, used.Count, quads, flushes);

    private void Send()
    {
        if (batchVertices > 0)
        {
            flushes++;
        }
        batchVertices = drawVertices = 0;
        batchDraws = 1;
    }
}
