using System.Buffers.Binary;
using Reef.Engine.Animation;
using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.Templates;
using Reef.Engine.Tweens;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public sealed class UiAssetTests
{
    private static TextureData Png(int width, int height, string path)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        return new TextureData(bytes, path);
    }

    private static SpriteData Atlas(out TextureData texture)
    {
        texture = Png(128, 64, "Assets/Common/atlas.png");
        var definition = new SpriteDefinition("btnOk", 64, 0, 64, 32) { Border = new SpriteBorder(4, 6, 8, 10) };
        return new SpriteData(texture, definition, "Assets/Common/atlas.png", "btnOk");
    }

    [Fact]
    public void A_bundle_sprite_becomes_one_ui_sprite_with_the_same_rectangle_border_and_path()
    {
        var data = Atlas(out var textureData);

        var sprite = UiAssets.ToSprite(data);

        Assert.Same(sprite, UiAssets.ToSprite(data));
        Assert.Same(UiAssets.ToTexture(textureData), sprite.Texture);
        Assert.Equal(new Rect(64, 0, 64, 32), sprite.PixelRect);
        Assert.Equal(new Padding(4, 8, 10, 6), sprite.Border);
        Assert.Equal(("Assets/Common/atlas.png", "btnOk"), (sprite.AssetPath, sprite.SubAssetName));
        Assert.Equal("Assets/Common/atlas.png", sprite.Texture!.Key);
        sprite.GetUvRect(out var min, out var max);
        Assert.Equal((0.5f, 0f, 1f, 0.5f), (min.X, min.Y, max.X, max.Y));
    }

    [Fact]
    public void The_resolver_answers_ui_sprite_members_from_bundle_sprites()
    {
        var data = Atlas(out _);
        var resolver = new UiAssetResolver(new Fixed(data));

        Assert.Same(UiAssets.ToSprite(data), resolver.Resolve("Assets/Common/atlas.png", "btnOk", typeof(Sprite)));
        Assert.Same(data, resolver.Resolve("Assets/Common/atlas.png", "btnOk", typeof(SpriteData)));
        Assert.Null(resolver.Resolve("Assets/Other.png", null, typeof(Sprite)));
    }

    [Fact]
    public void Images_take_sprite_frames_and_fill_from_clips_and_graphics_fade_with_tweens()
    {
        var ui = new UiFixture();
        var image = UiFactory.Image(ui.Root, "img", new Rect(0, 0, 10, 10));
        var data = Atlas(out _);

        ((ISpriteTarget)image).Sprite = data;
        Assert.True(((IAnimatedFloatTarget)image).SetAnimatedFloat("FillAmount", 0.25f));
        Assert.False(((IAnimatedFloatTarget)image).SetAnimatedFloat("Other", 1f));

        Assert.Same(UiAssets.ToSprite(data), image.Sprite);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.IsAssignableFrom<IFadable>(image);
        Assert.IsAssignableFrom<IColorable>(image);
        Assert.IsAssignableFrom<IFadable>(new CanvasGroup());
    }

    private sealed class Fixed(SpriteData sprite) : IAssetResolver
    {
        public object? Resolve(string path, string? subAssetName, Type type)
            => path == sprite.AssetPath && type.IsInstanceOfType(sprite) ? sprite : null;
    }
}
