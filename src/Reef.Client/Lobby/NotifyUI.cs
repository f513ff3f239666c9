using System.Numerics;
using Reef.Client.App.Session;
using Reef.Client.App.Tweens;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>
/// The lobby's marquee: scrolls one notice at a time across its strip. Rotating notices are shared by every strip and
/// picked at random each turn; one-off notices wait in this strip's queue and go first at the next turns.
/// </summary>
public sealed class NotifyUI : Component
{
    public const string BackgroundPath = "bg";
    public const string DescriptionPath = "bg/bg/description";
    public const string StartPath = "bg/bg/Start";
    public const string EndPath = "bg/bg/End";

    /// <summary>Where the text waits, far off the strip, between notices.</summary>
    public static readonly Vector3 ParkedPosition = new(-9999f, 4f, 0f);

    public const float LineY = 4f;
    public const int FirstInterval = 5;

    /// <summary>The most one-off notices a strip keeps waiting; at a turn of ten seconds or more each, hours of them.</summary>
    public const int MaxQueued = 500;

    // The server sends one rotating notice at a time and the next lobby must still show it, so the list is the run's.
    private static List<LobbyNotification>? listNotify
    {
        get => RunState.Current.Notices;
        set => RunState.Current.Notices = value;
    }

    private Queue<LobbyNotification>? queue;
    private Text? description;
    private SceneObject? background;
    private Transform? start;
    private Transform? end;
    private TweenPosition? tween;
    private float turnTimer;
    private int turnInterval = FirstInterval;

    /// <summary>The rotating notices every strip picks from; null until the first one arrives.</summary>
    public static IReadOnlyList<LobbyNotification>? SharedNotices => listNotify;

    /// <summary>The one-off notices still waiting, oldest first.</summary>
    public int QueuedCount => queue?.Count ?? 0;

    /// <summary>Whole seconds from the last turn to the next.</summary>
    public int TurnInterval => turnInterval;

    /// <summary>The text of the notice shown last, empty before the first.</summary>
    public string ShownText { get; private set; } = string.Empty;

    /// <summary>The scroll time of the notice shown last, in seconds.</summary>
    public float ShownDuration { get; private set; }

    /// <summary>Replaces the rotating notices by this one and starts a turn at once.</summary>
    public void UpdateListNotify(string text, float speed)
    {
        ArgumentNullException.ThrowIfNull(text);
        listNotify = new List<LobbyNotification> { new(text, speed) };
        NextTurn();
    }

    /// <summary>Keeps a rotating notice that came while no lobby was built, for the next strip to show when it is.</summary>
    public static void KeepForNextLobby(string text, float speed)
    {
        ArgumentNullException.ThrowIfNull(text);
        listNotify = new List<LobbyNotification> { new(text, speed) };
    }

    /// <summary>Queues a one-off notice that many times, up to <see cref="MaxQueued"/> waiting in all; each copy waits for a turn.</summary>
    /// <remarks>The count comes from a server reply: a wild one must not queue billions of copies and exhaust memory.</remarks>
    public void AddNotify(string text, float speed, int repeat)
    {
        ArgumentNullException.ThrowIfNull(text);
        queue ??= new Queue<LobbyNotification>();
        for (var i = 0; i < repeat && queue.Count < MaxQueued; i++)
        {
            queue.Enqueue(new LobbyNotification(text, speed));
        }
    }

    /// <summary>Starts a turn: a random rotating notice, or the head of the queue in its place; nothing without rotating notices.</summary>
    public void NextTurn()
    {
        turnTimer = 0f;
        if (listNotify is not { Count: > 0 } list)
        {
            return;
        }
        var picked = list[World.Random.Next(list.Count)];
        Show(picked.Notify ?? string.Empty, 0, picked.Speed);
    }

    /// <summary>Scrolls one notice across the strip; a queued notice, when there is one, is shown instead.</summary>
    public void Show(string text, int unused, float speed)
    {
        _ = unused;
        background?.SetActive(true);
        if (queue is { Count: > 0 })
        {
            var next = queue.Dequeue();
            text = next.Notify ?? string.Empty;
            speed = next.Speed;
        }
        ShownText = text;
        if (description is not { IsAlive: true } || tween is null)
        {
            return;
        }
        tween.KillTween();
        // Notices carry player names: they show as written, never as markup.
        description.Value = RichText.Escape(text);
        var rect = description.RectTransform;
        rect.SizeDelta = new Vector2(description.PreferredWidth, rect.SizeDelta.Y);
        var width = rect.Size.X;
        var xs = start?.LocalPosition.X ?? 0f;
        var xe = end?.LocalPosition.X ?? 0f;
        tween.from = new Vector3(xs + width / 2f + 100f, LineY, 0f);
        tween.to = new Vector3(xe - width / 2f, LineY, 0f);
        ShownDuration = Duration(text.Length, speed);
        tween.duration = ShownDuration;
        turnInterval = (int)ShownDuration + 5;
        tween.PlayTween(HideBackground);
    }

    /// <summary>Seconds a text of that many UTF-16 units scrolls at a speed; a speed of 0 or below counts as 1.</summary>
    public static float Duration(int length, float speed)
    {
        if (!(speed > 0f))
        {
            speed = 1f;
        }
        var distance = Math.Max(20 * length + 150, 1500);
        return distance / (speed * 170f);
    }

    protected override void Awake()
    {
        background = SceneObject.Find(BackgroundPath);
        description = SceneObject.Find<Text>(DescriptionPath);
        start = SceneObject.Find(StartPath)?.Transform;
        end = SceneObject.Find(EndPath)?.Transform;
        background?.SetActive(false);
        if (description is not null)
        {
            tween = description.GetComponent<TweenPosition>() ?? description.SceneObject.AddComponent<TweenPosition>();
            tween.playOnAwake = false;
            tween.resetToStart = true;
            tween.getStart = false;
            tween.type = Ease.Linear;
            description.Transform.LocalPosition = ParkedPosition;
        }
        if (listNotify is { Count: > 0 })
        {
            NextTurn();
        }
    }

    protected override void Update()
    {
        turnTimer += World.Time.DeltaTime;
        if (turnTimer > turnInterval)
        {
            NextTurn();
        }
    }

    private void HideBackground()
    {
        if (background is { IsAlive: true })
        {
            background.SetActive(false);
        }
    }
}
