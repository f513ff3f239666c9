/*
 * Plays the free-turn box with its shipped controllers and checks that clips and code fit
 * together: the event at the end of the show clip opens the pick, the picked envelope flips to its
 * amount, and a grant bounces the button and brings up the badge. The constructor builds the box
 * and records its animator events before any test acts. Most waits are taken from the code's own
 * constants plus a small margin, so they follow a changed clip length.
 */
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Items;
using Reef.Client.FishTable.Room;
using Reef.Client.Tests.App;
using Reef.Content.Recipes;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.Tests.FishTable.Items;

/// <summary>The free-turn box as the content builds it, playing the controllers shipped in the table's bundle.</summary>
public sealed class FreeBoxClipTests
{
    private readonly ClientWorld world = new();
    private readonly SceneObject root;
    private readonly FreeTurnController box;
    private readonly List<string> events = [];

    public FreeBoxClipTests()
    {
        root = new Template(GunTemplates.FreeBox()).Instantiate();
        box = root.GetComponent<FreeTurnController>()!;
        // Subscribed before the first step, so that no event is missed.
        root.GetComponent<Animator>()!.EventFired += events.Add;
        world.Host.Step();
    }

    private SceneObject Group => root.Find("GroupEnvelope")!;

    /// <summary>
    /// The envelope objects are numbered from 2, so index 0 is found under suffix 2 and index 1
    /// under suffix 3.
    /// </summary>
    private SceneObject Envelope(int i) => root.Find(FreeTurnController.EnvelopePathPrefix + (i + 2))!;

    [Fact]
    public void The_envelopes_come_in_on_show_and_the_pick_opens_at_the_clips_end_event()
    {
        Assert.Equal(TableControllers.FreeBoxPath, root.GetComponent<Animator>()!.Controller!.AssetPath);
        Assert.False(Group.ActiveSelf);

        box.PlayFreeTurn(new GameLogic(), 500, 9_500, 1);
        world.Host.StepSeconds(TableControllers.ShowSeconds / 2);
        Assert.True(Group.ActiveSelf);
        Assert.False(box.pickEnabled);

        // The second half of the clip plus 0.04 s, enough for a frame to pass the event at its
        // end.
        world.Host.StepSeconds(TableControllers.ShowSeconds / 2 + 0.04);
        // Exactly one event, so the clip does not loop or fire twice.
        Assert.Equal([nameof(FreeTurnController.ShowComplete)], events);
        Assert.True(box.pickEnabled);
    }

    [Fact]
    public void The_picked_envelope_flips_open_with_its_amount_and_the_others_sink()
    {
        box.PlayFreeTurn(new GameLogic(), 500, 9_500, 1);
        // The pick has to wait for the end of the show, since it is ignored while pickEnabled is
        // false.
        world.Host.StepSeconds(TableControllers.ShowSeconds + 0.04);

        box.PickEnvelope(1);
        world.Host.StepSeconds(CardEnvelopeView.OpenDelay + 0.4);

        Assert.True(Envelope(1).GetComponent<Animator>()!.IsInState("select"));
        var amount = Envelope(1).Find<Text>("Text")!;
        Assert.True(amount.SceneObject.ActiveSelf);
        Assert.Contains("500", amount.Value, StringComparison.Ordinal);
        foreach (var other in new[] { 0, 2 })
        {
            Assert.True(Envelope(other).GetComponent<Animator>()!.IsInState("no"));
            // The envelopes that were not picked stay visible but dimmed, at an alpha between 0.3
            // and 0.4.
            Assert.InRange(Envelope(other).Find<Image>("Envelope")!.Alpha, 0.3f, 0.4f);
        }
    }

    [Fact]
    public void A_grant_bounces_the_free_button_and_its_badge_shows_while_turns_are_left()
    {
        var badge = root.Find("ButtonFree/bobNumber")!;
        Assert.False(badge.ActiveSelf);

        box.GetFreeTurn(2);
        world.Host.Step(3);
        Assert.True(root.GetComponent<Animator>()!.IsInState("get"));
        // After the count delay the bounce must be over and the new count set, which is what
        // brings up the badge.
        world.Host.StepSeconds(FreeTurnController.CountDelaySeconds + 0.04);
        Assert.True(root.GetComponent<Animator>()!.IsInState("idle"));
        Assert.True(badge.ActiveSelf);

        box.UpdateNumberFreeTurn(0);
        world.Host.Step(2);
        Assert.False(badge.ActiveSelf);
    }
}
