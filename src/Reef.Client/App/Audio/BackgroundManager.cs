using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Client.App.Shell;
using Reef.Engine.Animation;
using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.UI;

namespace Reef.Client.App.Audio;

/// <summary>The backdrop behind every screen: the lobby picture or a table background drawn at random, and its shake for big explosions.</summary>
public sealed class BackgroundManager : Singleton<BackgroundManager>
{
    public const string LobbyBackgroundPath = PrefabControl.Root + "Lobby/Background/BgLobby.jpg";

    /// <summary>Drawn below the UI root, so every screen and popup covers the backdrop.</summary>
    public const int SortOrder = -100;

    /// <summary>The backdrop is drawn a little larger while it shakes, so its edges stay off screen; it keeps the size.</summary>
    public const float ShakeScale = 1.05f;

    /// <summary>How far the backdrop strays from rest while it shakes.</summary>
    public const float ShakeStrength = 30f;

    /// <summary>Direction changes a second.</summary>
    public const int ShakeVibrato = 15;

    public Transform? background;
    public Image? image;
    public int currentIndex;

    private ScreenShake? shake;
    private TextureData? lobbyTexture;
    private Sprite? lobbySprite;

    /// <summary>Builds the backdrop's canvas with the shaking "Background" and its picture "BgIn1".</summary>
    public static BackgroundManager Build()
    {
        var canvas = UiFactory.Canvas(World.Current, "BackgroundManager", SortOrder);
        var holder = new SceneObject("Background", canvas.Transform, rect: true);
        Stretch(holder.RectTransform);
        holder.AddComponent<ScreenShake>();
        var picture = new SceneObject("BgIn1", holder.Transform, rect: true);
        Stretch(picture.RectTransform);
        // The backdrop is under everything: taking the pointer would make every press on the table look like a press on a button.
        picture.AddComponent<Image>().RaycastTarget = false;
        return canvas.SceneObject.AddComponent<BackgroundManager>();
    }

    /// <summary>Finds the shaking part and the picture; the screen is not used.</summary>
    public void Init(BackgroundId id)
    {
        _ = id;
        background = SceneObject.Find("Background")?.Transform;
        image = SceneObject.Find<Image>("Background/BgIn1");
        if (background is not null)
        {
            shake = background.SceneObject.GetComponent<ScreenShake>() ?? background.SceneObject.AddComponent<ScreenShake>();
        }
    }

    /// <summary>Shows the backdrop of a screen; a table background is drawn at random, differing from the last one when asked.</summary>
    public void ShowScreen(BackgroundId id, bool avoidRepeat)
    {
        if (image is not { IsAlive: true })
        {
            Init(id);
        }
        switch (id)
        {
            case BackgroundId.LOGIN:
            case BackgroundId.LOBBY:
                Show(LobbySprite());
                break;
            case BackgroundId.INGAME_NORMAL:
                ShowTable(3, avoidRepeat);
                break;
            case BackgroundId.INGAME_ARENA:
                ShowTable(2, avoidRepeat);
                break;
        }
    }

    /// <summary>Shows a table background chosen elsewhere (the table's wave transition).</summary>
    public void ShowBgInGame(Sprite? sprite, int index)
    {
        if (image is not { IsAlive: true })
        {
            Init(BackgroundId.INGAME_NORMAL);
        }
        if (image is { IsAlive: true } picture)
        {
            picture.Sprite = sprite;
        }
        currentIndex = index;
    }

    public int GetCurrentIndex() => currentIndex;

    /// <summary>Shakes the backdrop for some seconds; the end of any shake stops them all.</summary>
    public void VibrateScreen(float seconds)
    {
        if (background is not { } target || !target.SceneObject.IsAlive || shake is null)
        {
            Init(BackgroundId.LOGIN);
            if (background is null || shake is null)
            {
                return;
            }
            target = background;
        }
        target.LocalScale = new Vector3(ShakeScale);
        shake.Shake(seconds, ShakeStrength, ShakeVibrato);
        StartTask(StopAfter(seconds));
    }

    /// <summary>Ends every shake and puts the backdrop back at rest.</summary>
    public void StopVibrate()
    {
        StopAllTasks();
        shake?.StopAll();
        if (background is { } target && target.SceneObject.IsAlive)
        {
            target.LocalPosition = Vector3.Zero;
            target.LocalRotation = Quaternion.Identity;
        }
    }

    private IEnumerator<Wait> StopAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        StopVibrate();
    }

    private void ShowTable(int count, bool avoidRepeat)
    {
        var index = World.Random.Next(count);
        while (avoidRepeat && index == currentIndex)
        {
            index = World.Random.Next(count);
        }
        currentIndex = index;
        Show(PrefabControl.ImageBackgroundInGameIn(index));
    }

    private Sprite? LobbySprite()
    {
        var texture = AssetLoadFacade.Instance.Load<TextureData>(LobbyBackgroundPath);
        if (texture is null)
        {
            return null;
        }
        if (!ReferenceEquals(texture, lobbyTexture))
        {
            lobbyTexture = texture;
            lobbySprite = UiAssets.WholeSprite(texture, "BgLobby");
        }
        return lobbySprite;
    }

    // A picture whose bundle is not loaded leaves the backdrop as it was.
    private void Show(Sprite? sprite)
    {
        if (sprite is not null && image is { IsAlive: true } picture)
        {
            picture.Sprite = sprite;
        }
    }

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
