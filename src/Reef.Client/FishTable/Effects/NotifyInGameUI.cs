using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.Tweens;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Effects;

/// <summary>The notice marquee: texts run across the bar one after the other, first in, first out.</summary>
/// <remarks>Callers escape untrusted parts (nicknames) before they put them into rich-text markup.</remarks>
public sealed class NotifyInGameUI : Component
{
    public const string ContentPath = "Content";
    public const string DescriptionPath = "Content/description";
    public const float ContentY = 2f;

    [TemplateField]
    public int START_POS = 550;

    [TemplateField]
    public int END_POS = -700;

    [TemplateField]
    public int TIME_MOVE = 10;

    private readonly Queue<string> queue = new();
    private Image? background;
    private Text? description;
    private SceneObject? content;
    private bool bound;
    private bool running;
    private Action? endNotify;

    /// <summary>Whether a text is running across the bar.</summary>
    public bool IsRunning => running;

    /// <summary>Texts waiting for their run.</summary>
    public int Queued => queue.Count;

    public void Show(string text)
    {
        Bind();
        queue.Enqueue(text ?? string.Empty);
        if (!running)
        {
            ShowNext();
        }
    }

    public void EndNotify()
    {
        running = false;
        ShowNext();
    }

    protected override void Awake()
    {
        Bind();
        if (!running)
        {
            // An idle bar shows nothing: no empty strip before the first notice.
            Hide();
        }
    }

    /// <summary>The bar shows only while some of the running text is over it, never as an empty frame.</summary>
    protected override void LateUpdate()
    {
        if (!running || background is null || content is null || description is null
            || Transform is not RectTransform bar || content.Transform is not RectTransform strip)
        {
            return;
        }
        var left = strip.LocalPosition.X + strip.Rect.X;
        var right = left + description.PreferredWidth;
        var area = bar.Rect;
        background.Enabled = right > area.X && left < area.X + area.Width;
    }

    private void Bind()
    {
        if (bound)
        {
            return;
        }
        bound = true;
        background = GetComponent<Image>();
        description = SceneObject.Find<Text>(DescriptionPath);
        content = SceneObject.Find(ContentPath);
        if (content is not null)
        {
            content.Transform.LocalPosition = new Vector3(START_POS, ContentY, 0f);
        }
        // An empty bar is not shown: the table opens without a dark strip waiting for its first notice.
        if (!running && queue.Count == 0)
        {
            if (background is not null)
            {
                background.Enabled = false;
            }
            content?.SetActive(false);
        }
    }

    private void Hide()
    {
        if (background is not null)
        {
            background.Enabled = false;
        }
        content?.SetActive(false);
    }

    private void ShowNext()
    {
        if (queue.Count == 0)
        {
            Hide();
            return;
        }
        var text = queue.Dequeue();
        if (description is not null)
        {
            description.Value = text;
        }
        if (background is not null)
        {
            background.Enabled = true;
        }
        running = true;
        if (content is null)
        {
            // Without a strip nothing moves; the text still takes its turn so the queue keeps draining.
            Invoke(endNotify ??= EndNotify, TIME_MOVE);
            return;
        }
        content.SetActive(true);
        content.Transform.LocalPosition = new Vector3(START_POS, ContentY, 0f);
        content.Transform.LocalMoveTo(new Vector3(END_POS, ContentY, 0f), TIME_MOVE)
            .SetEase(Ease.Linear)
            .OnComplete(endNotify ??= EndNotify);
    }
}
