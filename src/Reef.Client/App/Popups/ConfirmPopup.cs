using Reef.Client.App.Texts;
using Reef.Engine.UI;

namespace Reef.Client.App.Popups;

/// <summary>A question with accept and cancel; the still-playing question cancels itself after ten seconds and stays up.</summary>
public sealed class ConfirmPopup : BasePopup
{
    public const long TimeOutMilliseconds = 10_000;

    public Button? btnAccept;
    public Button? btnCancel;
    public Text? content;
    public Action? acceptAction;
    public Action? cancelAction;
    public bool isTimeOut;
    public long timeStart;

    protected override void Awake()
    {
        btnAccept = SceneObject.Find<Button>("btnAccept");
        btnCancel = SceneObject.Find<Button>("btnCancel");
        content = SceneObject.Find<Text>("content");
        btnAccept?.OnClick.AddListener(OnAccept);
        btnCancel?.OnClick.AddListener(OnCancel);
    }

    public void Show(string text, Action? accept, Action? cancel)
    {
        BaseShow(true);
        Transform.SetAsLastSibling();
        if (content is { IsAlive: true })
        {
            content.Value = LocalizeText.Get(text);
        }
        acceptAction = accept;
        cancelAction = cancel;
        if (text == LocalizeText.Get("ONLINE_CONFIRM"))
        {
            isTimeOut = true;
            timeStart = NowMilliseconds();
        }
    }

    public void OnAccept() => Close(acceptAction);

    public void OnCancel() => Close(cancelAction);

    /// <summary>Closes the question without running either action (the back key, hiding every message).</summary>
    public override void Hide()
    {
        BaseHide();
        acceptAction = null;
        cancelAction = null;
        isTimeOut = false;
    }

    protected override void Update()
    {
        if (!isTimeOut)
        {
            return;
        }
        var now = NowMilliseconds();
        if (now - timeStart > TimeOutMilliseconds)
        {
            timeStart = now;
            isTimeOut = false;
            var cancel = cancelAction;
            cancelAction = null;
            cancel?.Invoke();
        }
    }

    private void Close(Action? chosen)
    {
        // Take, clear and hide before running, so an action that asks a new question keeps it on screen.
        acceptAction = null;
        cancelAction = null;
        isTimeOut = false;
        BaseHide();
        chosen?.Invoke();
    }

    private long NowMilliseconds() => (long)(World.Clock.Seconds * 1000.0);
}
