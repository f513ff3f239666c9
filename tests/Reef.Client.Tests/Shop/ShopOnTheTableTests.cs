using Reef.Client.App.Shell;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Seats;
using Reef.Client.Shop;
using Reef.Client.Testing;
using Reef.Engine.UI;

namespace Reef.Client.Tests.Shop;

/// <summary>The shop opened over the fish table: auto fire and shooting stop while it is open, and closing gives back what it found.</summary>
public sealed class ShopOnTheTableTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_stops_auto_fire_and_shooting_and_closing_gives_back_the_shooting_state_it_found(bool activeBefore)
    {
        using var table = new BusyTable(8, 0);
        var touch = TouchManager.Instance!;
        var toggle = table.World.FindFirst<InGameView>()!.SceneObject.Find<Toggle>("btnAuto")!;
        table.Host.Click(CentreOf(toggle.RectTransform));
        table.Step(1);
        Assert.True(touch.IsAuto);
        touch.SetActive(activeBefore);
        CheckAuthenPopup.status = AuthenGateStatus.SHOW;

        var popups = UIManager.Instance.PopupView!;
        popups.ShowShopPopup(AuthenGateTarget.CARD_IN, true);
        table.Step(1);

        Assert.True(popups.CheckShopShow());
        Assert.False(touch.IsAuto || touch.IsActive || toggle.IsOn);
        // A second opening while open (the history buttons do this) keeps the state found first.
        popups.ShopPopup!.Show(AuthenGateTarget.CARD_IN);
        popups.HideShopPopup();
        table.Step(1);

        Assert.False(popups.CheckShopShow());
        Assert.Equal(activeBefore, touch.IsActive);
    }

    private static System.Numerics.Vector2 CentreOf(Reef.Engine.Scene.RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        return new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}
