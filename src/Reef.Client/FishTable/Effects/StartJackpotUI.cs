/*
 * Shows the announcement banner for a special fish and recycles it after 2.5 seconds. Init binds
 * the children once, starts the entrance by animator trigger or by Pop, restarts the timer and
 * then dresses the icon and text from the table in LookOf. Update only counts time while running
 * is set. Pop is shared with KillJackpotUI, which uses it for its glow.
 */
using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Client.App.Texts;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Effects;

/// <summary>The banner that announces a special fish.</summary>
public sealed class StartJackpotUI : Component
{
    public const string StartTrigger = "start";
    public const float Lifetime = 2.5f;
    public const float TextY = 112f;
    public const float TextFontSize = 88f;
    public const float PopScale = 0.6f;
    public const float PopTime = 0.3f;

    /// <summary>What each kind of special fish shows: its text key, icon sprite, icon scale and place, and the text's x.</summary>
    public readonly record struct Look(string TextKey, string Sprite, float Scale, Vector2 IconPosition, float TextX);

    private Animator? animator;
    private Text? text;
    private Image? icon;
    private bool bound;
    private bool running;
    private float elapsed;

    /// <summary>Whether the banner is showing.</summary>
    public bool IsRunning => running;

    /// <summary>The look of a kind, or null for a kind the banner has no look for.</summary>
    public static Look? LookOf(StartEffectKind kind) => kind switch
    {
        StartEffectKind.JACKPOT => new Look("START_JACKPOT", "Fish22", 0.8f, new Vector2(157f, 123f), -176f),
        StartEffectKind.ELECTRIC => new Look("START_ELECTRIC", "Fish17", 2f, new Vector2(166f, 104f), -185f),
        StartEffectKind.TREASURE => new Look("START_TREASURE", "Fish21", 0.7f, new Vector2(300f, 142f), -185f),
        StartEffectKind.LAZE => new Look("START_SPECIAL_GUN", "Fish19", 0.8f, new Vector2(325f, 121f), -185f),
        StartEffectKind.BOOM => new Look("START_SPECIAL_GUN", "Fish20", 0.8f, new Vector2(325f, 121f), -185f),
        StartEffectKind.LIGHTING => new Look("START_SPECIAL_GUN", "Fish18", 1.2f, new Vector2(325f, 121f), -185f),
        _ => null,
    };

    public void Init(StartEffectKind kind)
    {
        if (!bound)
        {
            bound = true;
            animator = GetComponent<Animator>();
            text = SceneObject.Find<Text>("Text");
            icon = SceneObject.Find<Image>("Icon");
        }
        // An animator that lacks the trigger takes the Pop route as well, not only a missing
        // animator.
        if (animator is not null && animator.HasParameter(StartTrigger))
        {
            animator.SetTrigger(StartTrigger);
        }
        else
        {
            // Without an authored clip the banner's ribbon still arrives with a small bounce.
            Pop(SceneObject.Find("Bg"));
        }
        // The timer starts before the look is chosen, so a kind without one, such as NONE, still
        // ends and is recycled on time; its icon and text stay as they were.
        elapsed = 0f;
        running = true;
        if (LookOf(kind) is not { } look)
        {
            return;
        }
        if (icon is not null)
        {
            var sprite = PrefabControl.Common2Sprite(look.Sprite);
            icon.Sprite = sprite is null ? null : UiAssets.ToSprite(sprite);
            // The native size comes from the sprite, so the sprite must be assigned first. The
            // look's scale then multiplies that size: 2 doubles the electric fish's icon, 0.7
            // shrinks the treasure's.
            icon.SetNativeSize();
            icon.Transform.LocalScale = new Vector3(look.Scale, look.Scale, look.Scale);
            icon.Transform.LocalPosition = new Vector3(look.IconPosition.X, look.IconPosition.Y, 0f);
        }
        if (text is not null)
        {
            text.Value = LocalizeText.Get(look.TextKey);
            text.FontSize = TextFontSize;
            // Only x differs between looks; the height and font size are common to all of them.
            text.Transform.LocalPosition = new Vector3(look.TextX, TextY, 0f);
        }
    }

    /// <summary>Bounces an object of a banner in from a smaller size.</summary>
    internal static void Pop(SceneObject? part)
    {
        if (part is null)
        {
            return;
        }
        // A bounce still running from an earlier show would go on writing the scale against the
        // new one, so it is stopped before the scale is reset.
        Tween.Kill(part.Transform);
        part.Transform.LocalScale = new Vector3(PopScale, PopScale, 1f);
        // OutBack carries the scale slightly past 1 before it settles there, which makes the
        // bounce.
        part.Transform.ScaleTo(Vector3.One, PopTime).SetEase(Ease.OutBack);
    }

    protected override void Update()
    {
        if (!running)
        {
            return;
        }
        elapsed += World.Time.DeltaTime;
        if (EffectTime.Reached(elapsed, Lifetime))
        {
            // Update returns early from here on, until Init sets the flag again for the next
            // showing.
            running = false;
            EffectSpawner.Instance.Recycle(SceneObject);
        }
    }
}
