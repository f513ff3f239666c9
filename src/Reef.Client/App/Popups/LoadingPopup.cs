using Reef.Client.App.Shell;
using Reef.Engine.UI;

namespace Reef.Client.App.Popups;

/// <summary>The full loading indicator: blocks the back key and gives up after 15 seconds with its time-out action.</summary>
/// <remarks>
/// On time-out the popup hides first and then runs the action it had, so an action that shows the loading popup
/// again keeps it on screen. A popup destroyed while waiting (with its panel, on a screen switch) gives the back key
/// back.
/// </remarks>
public class LoadingPopup : BasePopup
{
    public const float TimeOutSeconds = 15f;
    public const float DotSeconds = 0.5f;

    public Text? text;
    public Action? timeOutAction;
    public bool running;
    public float elapsed;
    public float timeOut = TimeOutSeconds;
    public float dotInterval = DotSeconds;
    public int dots;
    public float dotElapsed;

    protected override void Awake() => text = SceneObject.Find<Text>("Loading");

    public virtual void Show(Action? action)
    {
        BaseShow(false);
        ScreenManager.Instance.ChangeTurnLoading(this, true);
        elapsed = 0f;
        running = true;
        timeOutAction = action;
        Transform.SetAsLastSibling();
    }

    public override void Hide()
    {
        BaseHide();
        ScreenManager.Existing?.ChangeTurnLoading(this, false);
        running = false;
        timeOutAction = null;
        elapsed = 0f;
    }

    protected override void Update()
    {
        if (running)
        {
            elapsed += World.Time.DeltaTime;
            if (elapsed >= timeOut)
            {
                var action = timeOutAction;
                Hide();
                action?.Invoke();
            }
        }
        StepDots();
    }

    protected override void OnDestroy() => ScreenManager.Existing?.ChangeTurnLoading(this, false);

    protected virtual void StepDots()
    {
        dotElapsed += World.Time.DeltaTime;
        if (dotElapsed > dotInterval)
        {
            dots = dots < 3 ? dots + 1 : 0;
            dotElapsed = 0f;
            if (text is { IsAlive: true })
            {
                text.Value = DotText(dots);
            }
        }
    }

    /// <summary>"Loading" and a number of dots.</summary>
    public static string DotText(int count) => count switch
    {
        1 => "Loading.",
        2 => "Loading..",
        3 => "Loading...",
        _ => "Loading",
    };
}
