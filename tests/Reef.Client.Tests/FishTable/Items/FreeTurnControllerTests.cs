/*
 * Checks the rules of the free-turn box with a small controller made here and a stage that records
 * requests. A click sends a play request, PlayFreeTurn delivers the result and starts the show,
 * the event at the clip's end allows a pick, and the callback of the opened envelope updates the
 * count and later the balance. The stage holds on to that callback, so a test decides when the
 * opening ends.
 */
using Reef.Client.App.Shell;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Items;
using Reef.Client.FishTable.Room;
using Reef.Content.Recipes;
using Reef.Engine.Animation;
using Reef.Engine.Hosting;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.Tests.FishTable.Items;

public sealed class FreeTurnControllerTests
{
    /// <summary>
    /// Length of the show clip made below; the waits are reckoned from it and not from the shipped
    /// clip.
    /// </summary>
    private const float ShowSeconds = 0.5f;

    private readonly HeadlessHost host = new();
    private readonly BoxStage stage = new();
    private readonly FreeTurnController box;
    private readonly GameLogic logic = new();

    public FreeTurnControllerTests()
    {
        // Done before the template is instantiated, so that this world knows the client components
        // the template uses.
        ClientComponents.Register(host.World.Components);
        var root = new Template(GunTemplates.FreeBox()).Instantiate();
        box = root.GetComponent<FreeTurnController>()!;
        box.Stage = stage;
        var show = new AnimationClip("show") { Length = ShowSeconds };
        // This event is what allows a pick; a show clip without it would leave the envelopes
        // closed to picking.
        show.Events.Add(new AnimationEventKey(ShowSeconds, nameof(FreeTurnController.ShowComplete)));
        // "get" is declared as a trigger but has no transition, so a grant changes no state here
        // and only its count is seen.
        root.GetComponent<Animator>()!.Controller = new AnimatorController()
            .State("idle").State("show", show).State("hide")
            .Trigger("get").Trigger("show").Trigger("hide")
            .OnTrigger(null, "show", "show").OnTrigger(null, "hide", "hide");
        host.Step();
    }

    private Text Count => box.SceneObject.Find<Text>(FreeTurnController.CountTextPath)!;

    private Button FreeButton => box.SceneObject.Find<Button>(FreeTurnController.FreeButtonPath)!;

    [Fact]
    public void With_no_free_turn_the_button_tells_so_and_sends_nothing()
    {
        box.UpdateNumberFreeTurn(0);

        box.OnClickFree();

        // The stage gets the text key of the notice, and no play request goes out with a count of
        // zero.
        Assert.Equal(["NOT_ENOUGH_FREE_TURN"], stage.Commands);
        Assert.Equal(0, stage.Plays);
    }

    [Fact]
    public void The_free_button_stays_off_from_the_request_until_its_result()
    {
        box.UpdateNumberFreeTurn(2);
        box.OnClickFree();
        // The second click falls while the first request is still open and must be swallowed, so
        // only one play is sent.
        box.OnClickFree();
        Assert.Equal(1, stage.Plays);
        Assert.False(FreeButton.Interactable);

        // The result leaves one turn, so the button is free again and the next click sends a
        // second request.
        box.PlayFreeTurn(logic, 500, 9_500, 1);

        Assert.True(FreeButton.Interactable);
        box.OnClickFree();
        Assert.Equal(2, stage.Plays);
    }

    [Fact]
    public void A_request_without_a_result_frees_the_button_after_its_time_out()
    {
        box.UpdateNumberFreeTurn(1);
        box.OnClickFree();

        host.StepSeconds(FreeTurnController.PlayResultTimeoutSeconds + 0.1);

        Assert.True(FreeButton.Interactable);
    }

    [Fact]
    public void A_pick_before_the_show_ends_does_nothing()
    {
        box.PlayFreeTurn(logic, 500, 9_500, 1);
        host.StepSeconds(ShowSeconds / 2);
        // Comes 0.25 s into a clip of 0.5 s, before its end event, so it is ignored and not kept
        // for later.
        box.PickEnvelope(0);
        Assert.Empty(stage.Opened);

        host.StepSeconds(ShowSeconds);
        box.PickEnvelope(1);

        Assert.Equal([(1, 500L)], stage.Opened);
        // Index 1 was picked, so the two others are hidden and the picked one is not.
        Assert.Equal([0, 2], stage.Hidden);
    }

    [Fact]
    public void The_count_shows_the_turns_left_once_the_envelope_opens_and_the_balance_comes_2_25_s_later()
    {
        box.UpdateNumberFreeTurn(3);
        box.PlayFreeTurn(logic, 500, 9_500, 2);
        host.StepSeconds(ShowSeconds + 0.1);
        box.PickEnvelope(2);
        // Picking alone does not change the count; it goes from 3 to 2 only when the opening
        // reports that it is done.
        Assert.Equal("3", Count.Value);

        stage.FinishOpening();
        Assert.Equal("2", Count.Value);
        // The checks at 2.2 s and 2.3 s enclose the delay of 2.25 s, counted from the end of the
        // opening.
        host.StepSeconds(2.2);
        Assert.Empty(stage.Balances);
        host.StepSeconds(0.1);

        Assert.Equal([9_500L], stage.Balances);
        // Each of the three envelopes is reset once for the round.
        Assert.Equal(3, stage.Resets);
    }

    [Fact]
    public void A_grant_shows_its_count_a_second_later()
    {
        box.UpdateNumberFreeTurn(0);

        box.GetFreeTurn(4);
        // The old count must still stand at 0.9 s and be replaced by 1.1 s.
        host.StepSeconds(0.9);
        Assert.Equal("0", Count.Value);
        host.StepSeconds(0.2);

        Assert.Equal("4", Count.Value);
    }

    private sealed class BoxStage : IFreeTurnStage
    {
        /// <summary>
        /// Holds the callback of the latest opening; it is null until an envelope is opened, and
        /// FinishOpening then does nothing.
        /// </summary>
        private Action? opening;

        public int Plays { get; private set; }

        public int Resets { get; private set; }

        public List<string> Commands { get; } = [];

        public List<long> Balances { get; } = [];

        public List<(int Index, long Reward)> Opened { get; } = [];

        public List<int> Hidden { get; } = [];

        public void FinishOpening() => opening?.Invoke();

        public void SendPlay() => Plays++;

        public void ShowCommand(string textKey) => Commands.Add(textKey);

        public void HideUIAuto()
        {
        }

        public void SetLocalBalance(GameLogic? gameLogic, long balance) => Balances.Add(balance);

        public void ResetEnvelope(CardEnvelopeView envelope) => Resets++;

        public void OpenEnvelope(CardEnvelopeView envelope, long reward, Action done)
        {
            Opened.Add((IndexOf(envelope), reward));
            opening = done;
        }

        public void HideEnvelope(CardEnvelopeView envelope) => Hidden.Add(IndexOf(envelope));

        /// <summary>
        /// Turns the last character of the envelope's name into its index: '2' gives 0, '3' gives 1
        /// and '4' gives 2.
        /// </summary>
        private static int IndexOf(CardEnvelopeView envelope) => envelope.Name[^1] - '2';
    }
}
