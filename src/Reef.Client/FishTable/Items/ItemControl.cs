using Reef.Client.App.Config;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Items;

/// <summary>The seat's item panel: the ice, fast-fire and target-lock buttons with their counts and cool-downs.</summary>
/// <remarks>
/// Every seat view carries a panel, but only the own seat's may switch the seat's item effects: the fast fire and
/// the target lock they switch are the local input's, so another player's panel would cancel the user's items.
/// </remarks>
public sealed class ItemControl : Component
{
    public const int ItemCount = 3;

    /// <summary>The buttons, cool-down masks and count texts of items 1 (ice), 2 (fast fire) and 3 (target lock).</summary>
    public static readonly string[] ButtonNames = ["btnAuto", "btnSpeed", "btnTarget"];
    public static readonly string[] MaskNames = ["MaskIce", "MaskSpeed", "MaskTarget"];
    public static readonly string[] TextNames = ["TextAuto", "TextSpeed", "TextTarget"];

    /// <summary>The animation states played when an item is taken, followed by the item type.</summary>
    public const string TakeStatePrefix = "AnimationItem";

    public readonly float[] useTimes = new float[3];
    public readonly ItemState[] itemStates = new ItemState[3];
    public float[] effectTimes = [];
    public float[] cooldownTimes = [];
    public ActorEntity? seat;
    public readonly float[] itemCounts = new float[3];

    private readonly Button?[] buttons = new Button?[ItemCount];
    private readonly Image?[] masks = new Image?[ItemCount];
    private readonly Text?[] texts = new Text?[ItemCount];
    private Animator? animator;

    internal IItemControlStage Stage { get; set; } = new TableItemControlStage();

    public void Init(ActorEntity seat)
    {
        this.seat = seat;
        Array.Clear(itemCounts);
        var rows = GameConfig.Instance.gameData?.ListItemConfig;
        var count = rows?.Count ?? 0;
        effectTimes = new float[count];
        cooldownTimes = new float[count];
        for (var i = 0; i < count; i++)
        {
            effectTimes[i] = rows![i].TimeEffect;
            cooldownTimes[i] = rows[i].TimeCooldown;
        }
        FindWidgets();
        for (var i = 0; i < ItemCount; i++)
        {
            HandleEndTurnItem(i);
        }
    }

    public void GetInfo(ItemModel info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // Counts of another account are that player's, never this panel's.
        if (Stage.AccountOf(seat) is { } account && account != info.AccountId)
        {
            return;
        }
        ShowCount(0, info.Item1Amount);
        ShowCount(1, info.Item2Amount);
        ShowCount(2, info.Item3Amount);
    }

    public void EffectSumItem(int itemType)
    {
        if (itemType is >= 1 and <= ItemCount && animator is { IsAlive: true } a && a.HasState(TakeStatePrefix + itemType))
        {
            a.Play(TakeStatePrefix + itemType);
        }
    }

    public void HandleUseItem(int itemType)
    {
        if (itemType is < 1 or > ItemCount)
        {
            return;
        }
        var i = itemType - 1;
        ShowCount(i, itemCounts[i] - 1f);
        itemStates[i] = ItemState.USED;
        useTimes[i] = World.Time.RealtimeSinceStartup;
        if (masks[i] is { IsAlive: true } mask)
        {
            mask.FillAmount = 0f;
            mask.SceneObject.SetActive(true);
        }
    }

    public void HandleEndTurnItem(int index)
    {
        if (Stage.IsOwnSeat(seat))
        {
            Stage.EndItem(seat, index + 1);
        }
    }

    public void UseItem(int index)
    {
        // The server decides the use; the panel changes only when its answer comes.
        if (index is >= 0 and < ItemCount && itemCounts[index] > 0f)
        {
            Stage.SendUsingItem(index + 1);
        }
    }

    public void FindWidgets()
    {
        animator = GetComponent<Animator>();
        for (var i = 0; i < ItemCount; i++)
        {
            itemStates[i] = ItemState.NONE;
            useTimes[i] = 0f;
            buttons[i] = FindNamed(Transform, ButtonNames[i])?.SceneObject.GetComponent<Button>();
            masks[i] = FindNamed(Transform, MaskNames[i])?.SceneObject.GetComponent<Image>();
            texts[i] = FindNamed(Transform, TextNames[i])?.SceneObject.GetComponent<Text>();
            if (buttons[i] is { } button)
            {
                var index = i;
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() => UseItem(index));
            }
        }
    }

    protected override void Update()
    {
        var now = World.Time.RealtimeSinceStartup;
        for (var i = 0; i < ItemCount; i++)
        {
            var state = itemStates[i];
            if (state == ItemState.NONE)
            {
                continue;
            }
            var elapsed = now - useTimes[i];
            var cooldown = TimeOf(cooldownTimes, i);
            if (masks[i] is { IsAlive: true } mask)
            {
                mask.FillAmount = cooldown > 0f ? Math.Clamp(elapsed / cooldown, 0f, 1f) : 1f;
            }
            if (state == ItemState.USED && elapsed >= TimeOf(effectTimes, i))
            {
                itemStates[i] = ItemState.COOL_DOWN;
                HandleEndTurnItem(i);
            }
            else if (state == ItemState.COOL_DOWN && elapsed >= cooldown)
            {
                itemStates[i] = ItemState.NONE;
                masks[i]?.SceneObject.SetActive(false);
            }
        }
    }

    // The masks and texts may sit inside their buttons; the names are unique within the panel.
    private static Transform? FindNamed(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child;
            }
            if (FindNamed(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    // A configuration with fewer rows than items leaves the missing items without an effect or a cool-down.
    private static float TimeOf(float[] times, int index) => index < times.Length ? times[index] : 0f;

    private void ShowCount(int index, float count)
    {
        itemCounts[index] = count;
        if (texts[index] is { IsAlive: true } text)
        {
            text.Value = ((long)count).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (buttons[index] is { IsAlive: true } button)
        {
            button.Interactable = count != 0f;
        }
    }
}
