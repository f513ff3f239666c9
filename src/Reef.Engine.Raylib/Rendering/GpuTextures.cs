using Raylib_cs;
using Reef.Engine.Core;
using Rl = Raylib_cs.Raylib;
using UiTexture = Reef.Engine.UI.Texture;

namespace Reef.Engine.Raylib.Rendering;

/// <summary>Uploads UI textures to the GPU once each, from their encoded pixels, and keeps the GPU texture on the texture.</summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly List<Handle> uploaded = new();

    /// <summary>The GPU texture of a UI texture, uploaded on first use; 0 when it has no pixels or they cannot be read.</summary>
    public uint Get(UiTexture texture)
    {
        // A handle from another renderer belongs to a window that may be gone; upload again for ours.
        if (texture.RendererHandle is Handle handle && ReferenceEquals(handle.Owner, this))
        {
            return handle.Id;
        }
        handle = Upload(texture);
        texture.RendererHandle = handle;
        return handle.Id;
    }

    /// <summary>Textures uploaded so far; grows whenever a texture's contents appear on the GPU.</summary>
    public long Uploads { get; private set; }

    /// <summary>The sizes of the textures uploaded, in pixels.</summary>
    public IEnumerable<(int Width, int Height)> Sizes()
        => uploaded.Where(h => h.Id != 0).Select(h => (h.Texture.Width, h.Texture.Height));

    public void Dispose()
    {
        foreach (var handle in uploaded)
        {
            if (handle.Id != 0)
            {
                Rl.UnloadTexture(handle.Texture);
            }
        }
        uploaded.Clear();
    }

    private Handle Upload(UiTexture texture)
    {
        if (texture.EncodedPixels.IsEmpty)
        {
            return new Handle(this, default);
        }
        var image = Rl.LoadImageFromMemory(".png", texture.EncodedPixels.ToArray());
        if (!Rl.IsImageValid(image))
        {
            Log.Warning($"The texture {texture} could not be decoded; it is drawn as a plain colour.");
            return new Handle(this, default);
        }
        var gpu = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        // Sprites are drawn scaled and rotated; bilinear sampling keeps their edges smooth.
        Rl.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Rl.SetTextureWrap(gpu, TextureWrap.Clamp);
        var handle = new Handle(this, gpu);
        uploaded.Add(handle);
        Uploads++;
        return handle;
    }

    private sealed class Handle
    {
        public Handle(GpuTextures owner, Texture2D texture)
        {
            Owner = owner;
            Texture = texture;
        }

        public GpuTextures Owner { get; }

        public Texture2D Texture { get; }

        public uint Id => Texture.Id;
    }
}
