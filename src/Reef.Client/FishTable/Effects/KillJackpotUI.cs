/*
 * Runs the jackpot-win banner from start to recycling. ShowEffect restarts the timer, bounces the
 * glow through StartJackpotUI.Pop and sets the counter rolling; Update then adds up frame time and
 * hands the object to EffectSpawner after seven seconds. The running flag joins the two, so Update
 * does nothing until ShowEffect has been called.
 */
using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.App.Texts;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Effects;

/// <summary>The banner of the user's jackpot win.</summary>
public sealed class KillJackpotUI : Component
{
    public const float Lifetime = 7f;

    private TextJackpot? counter;
    private Image? title;
    private bool bound;
    private bool running;
    private float elapsed;

    /// <summary>Whether the banner is showing.</summary>
    public bool IsRunning => running;

    public void ShowEffect(long amount)
    {
        var position = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(position.X, position.Y, AppConstants.DepthZ);
        if (!bound)
        {
            // Set before the lookups, so a missing child stays null and is not searched for on
            // later shows.
            bound = true;
            counter = SceneObject.Find<TextJackpot>("TextValueJackpot");
            title = SceneObject.Find<Image>("ImgTextJackpot1");
            title?.SetNativeSize();
        }
        running = true;
        elapsed = 0f;
        StartJackpotUI.Pop(SceneObject.Find("Glow"));
        // A pooled copy still holds the last win; every banner rolls up from nothing.
        counter?.SetToNull();
        counter?.StartIncreaseTo(amount);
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
            // Cleared before the hand-over, so one ShowEffect leads to one Recycle here.
            running = false;
            EffectSpawner.Instance.Recycle(SceneObject);
        }
    }
}
