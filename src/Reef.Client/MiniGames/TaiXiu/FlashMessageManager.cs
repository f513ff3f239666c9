using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.Tweens;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>The board's message box: one short message at a time, faded in, held and faded out; a new one replaces it at once.</summary>
public sealed class FlashMessageManager : Component
{
    private Text? text;
    private Image? background;
    private TaskHandle? flash;

    /// <summary>The message shown last (what the box holds while it is up).</summary>
    public string? Shown => text?.Value;

    /// <summary>Finds the message text and the box's background.</summary>
    public void Init()
    {
        text = SceneObject.Find<Text>("Text");
        background = GetComponent<Image>();
    }

    /// <summary>Shows the text for <paramref name="hold"/> + <paramref name="extra"/> seconds between a fade in of hold / 8 and a fade out of hold / 4.</summary>
    public void ShowMessage(string? message, float hold, float extra)
    {
        if (string.IsNullOrEmpty(message) || text is null)
        {
            return;
        }
        SceneObject.SetActive(true);
        StopTask(flash);
        flash = null;
        if (SceneObject.ActiveInHierarchy)
        {
            flash = StartTask(FlashTask(message, hold, extra));
        }
    }

    /// <summary>Takes the box down with its sequence.</summary>
    public void Hide()
    {
        StopTask(flash);
        flash = null;
        SceneObject.SetActive(false);
    }

    private IEnumerator<Wait> FlashTask(string message, float hold, float extra)
    {
        text!.Value = message;
        var fadeIn = Fade(true, hold * 0.125f);
        while (fadeIn is { IsActive: true, IsComplete: false })
        {
            yield return Wait.NextFrame;
        }
        yield return Wait.RealSeconds(hold + extra);
        var fadeOut = Fade(false, hold * 0.25f);
        while (fadeOut is { IsActive: true, IsComplete: false })
        {
            yield return Wait.NextFrame;
        }
        flash = null;
        SceneObject.SetActive(false);
    }

    // The text and the background fade together; the background's fade says when the step ends (the text's without one).
    private Tween? Fade(bool @in, float seconds)
    {
        Tween.Kill(text!);
        var textFade = @in ? TaiXiuUiHelper.FadeIn(text!, seconds) : TaiXiuUiHelper.FadeOut(text!, seconds);
        if (background is null)
        {
            return textFade;
        }
        Tween.Kill(background);
        return @in ? TaiXiuUiHelper.FadeIn(background, seconds) : TaiXiuUiHelper.FadeOut(background, seconds);
    }
}
