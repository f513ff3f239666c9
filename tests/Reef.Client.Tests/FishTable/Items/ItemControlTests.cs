/*
 * Checks the item panel of a fish-table seat against a recording stage, with no server behind it.
 * The constructor sets three item configs in the global GameConfig, instantiates the seat template
 * and adds an ItemControl wired to PanelStage. Tests feed it counts through GetInfo and uses
 * through HandleUseItem, then step the headless host's clock and read the panel's states, widgets
 * and the stage's Sent and Ended lists. Init has to run before a test acts, since it sets the
 * ownership answer and the starting counts.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Items;
using Reef.Client.FishTable.Seats;
using Reef.Content.Recipes;
using Reef.Engine.Hosting;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.Tests.FishTable.Items;

public sealed class ItemControlTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly PanelStage stage = new();
    private readonly ItemControl panel;

    public ItemControlTests()
    {
        ClientComponents.Register(host.World.Components);
        GameConfig.Instance.gameData = new GameDataConfig
        {
            ListItemConfig =
            [
                new ItemConfig { ItemId = 1, TimeEffect = 10, TimeCooldown = 30 },
                new ItemConfig { ItemId = 2, TimeEffect = 10, TimeCooldown = 30 },
                new ItemConfig { ItemId = 3, TimeEffect = 12, TimeCooldown = 20 },
            ],
        };
        // The seat panel carries the item panel; the seat adds its control at run time.
        var seat = new Template(SeatTemplates.Actor()).Instantiate();
        panel = seat.Find("btnChangeGun/ItemControl")!.AddComponent<ItemControl>();
        panel.Stage = stage;
    }

    /// <summary>
    /// GameConfig.Instance outlives the test, so the config set in the constructor is taken out
    /// again here.
    /// </summary>
    public void Dispose() => GameConfig.Instance.gameData = null;

    private T Widget<T>(string name)
        where T : Reef.Engine.Scene.Component
        => panel.SceneObject.Find<T>(name)!;

    /// <summary>
    /// Starts the panel with counts 0, 2 and 1. Panel.Init on the own seat ends items 1, 2 and 3,
    /// so Ended is cleared afterwards and later assertions see only what the test itself caused.
    /// </summary>
    private void Init(bool ownSeat = true)
    {
        stage.OwnSeat = ownSeat;
        panel.Init(null!);
        stage.Ended.Clear();
        panel.GetInfo(new ItemModel { AccountId = stage.Account, Item1Amount = 0, Item2Amount = 2, Item3Amount = 1 });
    }

    /// <summary>
    /// Index 0 has no items, so two presses send nothing. Index 1 has two, so both presses send
    /// type 2 (index + 1) and its state stays NONE, because only HandleUseItem starts an effect.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    public void A_press_asks_only_with_items_left_and_changes_nothing_before_the_answer(int index, int sends)
    {
        Init();
        var button = Widget<Button>(ItemControl.ButtonNames[index]);

        panel.UseItem(index);
        panel.UseItem(index);

        Assert.Equal(sends > 0, button.Interactable);
        Assert.Equal(sends, stage.Sent.Count);
        Assert.All(stage.Sent, type => Assert.Equal(index + 1, type));
        Assert.Equal(ItemState.NONE, panel.itemStates[index]);
    }

    [Fact]
    public void A_use_lasts_its_effect_time_and_its_mask_its_cool_down_from_the_moment_of_use()
    {
        Init();
        var mask = Widget<Image>("MaskSpeed");
        panel.HandleUseItem(2);
        Assert.Equal("1", Widget<Text>("TextSpeed").Value);
        Assert.True(mask.SceneObject.ActiveSelf);

        // Item 2 has an effect of 10 s and a cool-down of 30 s, both counted from the use. At 10.1
        // s the effect has ended and the mask fill is 10.1 / 30, about 0.337; at 29.9 s the mask
        // still shows, and at 30.1 s it is gone.
        host.StepSeconds(9.9);
        Assert.Equal(ItemState.USED, panel.itemStates[1]);
        Assert.Empty(stage.Ended);
        host.StepSeconds(0.2);
        Assert.Equal(ItemState.COOL_DOWN, panel.itemStates[1]);
        Assert.Equal([2], stage.Ended);
        Assert.InRange(mask.FillAmount, 0.33f, 0.35f);

        host.StepSeconds(19.8);
        Assert.True(mask.SceneObject.ActiveSelf);
        host.StepSeconds(0.2);
        Assert.Equal(ItemState.NONE, panel.itemStates[1]);
        Assert.False(mask.SceneObject.ActiveSelf);
        Assert.Equal([2], stage.Ended);
    }

    [Fact]
    public void The_last_item_used_makes_its_button_unpressable_until_new_counts_come()
    {
        Init();
        var button = Widget<Button>("btnTarget");
        panel.HandleUseItem(3);
        Assert.False(button.Interactable);

        panel.GetInfo(new ItemModel { AccountId = stage.Account, Item3Amount = 4 });

        Assert.True(button.Interactable);
        Assert.Equal("4", Widget<Text>("TextTarget").Value);
    }

    [Fact]
    public void Counts_of_another_account_leave_the_panel_as_it_was()
    {
        Init();

        panel.GetInfo(new ItemModel { AccountId = stage.Account + 1, Item1Amount = 9, Item2Amount = 9, Item3Amount = 9 });

        Assert.Equal([0f, 2f, 1f], panel.itemCounts);
        Assert.Equal("0", Widget<Text>("TextAuto").Value);
    }

    /// <summary>
    /// The 12.1 s step passes item 3's 12 s effect. The own seat thus records 1, 2, 3 from Init and
    /// then 3 from the expiry, while another seat records nothing.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1, 2, 3 })]
    [InlineData(false, new int[0])]
    public void Only_the_own_seats_panel_switches_the_seats_item_effects(bool ownSeat, int[] ended)
    {
        stage.OwnSeat = ownSeat;
        panel.Init(null!);
        panel.GetInfo(new ItemModel { AccountId = stage.Account, Item3Amount = 1 });
        panel.HandleUseItem(3);
        host.StepSeconds(12.1);

        Assert.Equal(ownSeat ? [.. ended, 3] : ended, stage.Ended);
    }

    private sealed class PanelStage : IItemControlStage
    {
        public bool OwnSeat { get; set; } = true;

        public int Account { get; } = 77;

        public List<int> Sent { get; } = [];

        public List<int> Ended { get; } = [];

        public bool IsOwnSeat(ActorEntity? seat) => OwnSeat;

        /// <summary>
        /// Answers the same account whatever the seat, which lets the tests pass a null seat to
        /// Init.
        /// </summary>
        public long? AccountOf(ActorEntity? seat) => Account;

        public void EndItem(ActorEntity? seat, int itemType) => Ended.Add(itemType);

        public void SendUsingItem(int itemType) => Sent.Add(itemType);
    }
}
