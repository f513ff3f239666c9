using Reef.Client.App.Audio;
using Reef.Client.App.Popups;
using Reef.Content.Atlas;
using Reef.Content.Audio;
using Reef.Content.Build;
using Reef.Content.Bundles;
using Reef.Content.Recipes;
using Reef.Engine.Assets;
using Reef.Engine.Audio;
using Reef.Engine.Storage;

namespace Reef.Client.Tests.App;

/// <summary>
/// A client world with every bundle's templates plus what the audio, background and settings code reads: a short clip
/// for each sound name, the switch icons of the common atlas, the lobby picture and the four table backgrounds.
/// </summary>
internal sealed class SoundWorld
{
    /// <summary>Makes the world; the audio manager wakes afterwards on fresh preferences, which the callback may fill first.</summary>
    public SoundWorld(Action<ClientWorld>? beforeAudio = null)
    {
        Client = new ClientWorld(templates: false);
        foreach (var name in BundleNames.All)
        {
            var content = new BundleContent(name);
            foreach (var asset in TemplateRecipes.For(name))
            {
                content.Add(asset);
            }
            foreach (var asset in Extras(name))
            {
                content.Add(asset);
            }
            Client.AddBundle(name, BundlePacker.Pack(content));
        }
        // The shell's own audio manager woke before the test could set its preferences: start it over.
        AudioManager.Instance?.SceneObject.DestroyImmediate();
        Client.World.Prefs = new MemoryPrefs();
        beforeAudio?.Invoke(Client);
        AudioManager.Build();
    }

    public ClientWorld Client { get; }

    public AudioManager Audio => AudioManager.Instance!;

    public AudioSource Source(string name) => Audio.SceneObject.Find<AudioSource>(name)!;

    private static IEnumerable<ContentAsset> Extras(string bundle)
    {
        if (bundle == BundleNames.Common)
        {
            var (png, table) = AtlasBuilder.Build([new SpriteRecipe(SettingPopup.IconOn, 8, 8, _ => { }), new SpriteRecipe(SettingPopup.IconOff, 8, 8, _ => { })]);
            yield return new ContentAsset(GamePaths.CommonAtlas, AssetKind.Atlas, png, table);
            foreach (var (name, _) in SoundRecipes.All)
            {
                yield return new ContentAsset(GamePaths.Sound(name), AssetKind.Sound, Blip());
            }
        }
        else if (bundle == BundleNames.Lobby)
        {
            yield return new ContentAsset(GamePaths.LobbyBackground, AssetKind.Texture, AtlasBuilder.PaintSingle(4, 4, _ => { }));
        }
        else if (bundle == BundleNames.InGame)
        {
            for (var i = 1; i <= 4; i++)
            {
                yield return new ContentAsset(GamePaths.TableBackground("InGameBgIn" + i + ".jpg"), AssetKind.Texture, AtlasBuilder.PaintSingle(4, 4, _ => { }));
            }
        }
    }

    // A tenth of a second, so a played clip is heard for five frames and then ends.
    private static byte[] Blip()
    {
        var track = new Track(SoundRecipes.EffectRate, 0.1f);
        track.Tone(0, 0.05f, 880f, Waveform.Sine, new Envelope(0.001f, 0.05f, 0f, 0.02f), 0.5f);
        return track.ToWav();
    }
}
