/*
 * Boots the client headless as far as the login screen, calls ShowShopReCast there, and reads the
 * outcome from the popups, the form fields, the resource manager and the transport's request list.
 * ToLogin has to run first in a test, because it sets boot and hands back the PopupView that the
 * test drives. FaultingTransport sits between client and server: it records the requested paths
 * and can be told to fail one. ToLogin clears that record, so the download counts start at the
 * login screen.
 */
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Shop;
using Reef.Client.Testing;
using Reef.Client.Tests.App;
using Reef.Engine.Assets;

namespace Reef.Client.Tests.Shop;

/// <summary>Opening the card top-up filled in, against the stand-in: the shop's bundle comes over the wire once, behind the mini loading popup.</summary>
public sealed class ShopReCastTests : IClassFixture<StartupFixture>, IDisposable
{
    private const string Pin = "918273645501";
    private const string Serial = "10004455667";

    private readonly StartupFixture fixture;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the two tests ask for separate
    /// folders and a bundle cached by one does not spare the other its download.
    /// </summary>
    private readonly string cacheDir = HeadlessBoot.NewCacheFolder("recast-");
    private readonly FaultingTransport transport = new();
    private HeadlessBoot? boot;

    public ShopReCastTests(StartupFixture fixture)
    {
        this.fixture = fixture;
    }

    public void Dispose()
    {
        // Still null when a test fails before ToLogin has stored it. The client is ended before
        // the folder it was given is removed.
        boot?.Dispose();
        HeadlessBoot.RemoveCacheFolder(cacheDir);
    }

    [Fact]
    public void The_first_call_downloads_the_shop_bundle_once_and_a_later_call_opens_at_once()
    {
        var popups = ToLogin();

        popups.ShowShopReCast(Pin, Serial, "MobiFone");
        Assert.True(popups.MiniLoadingPopup!.SceneObject.ActiveSelf);
        var shop = WaitForShop(popups);

        Assert.False(popups.MiniLoadingPopup!.SceneObject.ActiveSelf);
        Assert.Equal(1, ShopDownloads());
        Assert.NotNull(ResourceManagerBundle());
        Assert.Equal(AuthenGateTarget.CARD_IN, shop.currentTab);
        Assert.Equal((Pin, Serial), (shop.numberField!.Text, shop.serialField!.Text));
        Assert.Equal(TelcoKind.MOBIFONE, shop.cashInTelco);

        shop.Hide();
        // Differs from the first call in number, serial and telco, so a value left over from that
        // call would fail the checks below.
        popups.ShowShopReCast("5550001112223", "20009988776", "Viettel");

        // No frame in between: the shop is open already and nothing more was fetched.
        Assert.True(shop.SceneObject.ActiveSelf);
        Assert.False(popups.MiniLoadingPopup!.SceneObject.ActiveSelf);
        Assert.Equal(("5550001112223", "20009988776"), (shop.numberField.Text, shop.serialField.Text));
        Assert.Equal(TelcoKind.VIETTEL, shop.cashInTelco);
        Assert.Equal(1, ShopDownloads());
        Assert.DoesNotContain(boot!.LogLines, line => line.Contains(Pin, StringComparison.Ordinal) || line.Contains("5550001112223", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_download_ends_the_mini_loading_says_so_and_opens_nothing()
    {
        var popups = ToLogin();
        // Armed after the login is reached, so the failure is kept for the shop's bundle.
        transport.FailNext("android-Shop");

        popups.ShowShopReCast(Pin, Serial, "Viettel");
        boot!.PumpUntil(() => boot.Shown.Count > 0, () => "nothing said the download failed: " + string.Join("\n", boot.LogLines));

        Assert.False(popups.MiniLoadingPopup!.SceneObject.ActiveSelf);
        Assert.Equal([LocalizeText.Get("FP_GET_DATA_FAIL")], boot.Shown);
        // Passes when the popup was never created as well as when it exists but is hidden.
        Assert.False(popups.ShopPopup is { } shop && shop.SceneObject.ActiveSelf);
        Assert.Null(ResourceManagerBundle());
        Assert.DoesNotContain(boot.LogLines, line => line.Contains(Pin, StringComparison.Ordinal));
    }

    private PopupView ToLogin()
    {
        boot = HeadlessBoot.Start(fixture.Server, cacheDir, new HeadlessBootOptions { Transport = transport });
        boot.PumpUntil(() => ScreenManager.Current == ScreenId.LOGIN);
        transport.Requested.Clear();
        return UIManager.Instance.PopupView!;
    }

    private ShopPopup WaitForShop(PopupView popups)
    {
        boot!.PumpUntil(() => popups.ShopPopup is { } s && s.SceneObject.ActiveSelf, () => "the shop did not open: " + string.Join(", ", boot.Shown));
        return popups.ShopPopup!;
    }

    /// <summary>
    /// The leading slash makes the whole last path segment match: "x/android-Shop" counts,
    /// "x/old-android-Shop" and "x/android-Shop.txt" do not.
    /// </summary>
    private int ShopDownloads() => transport.Requested.Count(p => p.EndsWith("/android-Shop", StringComparison.Ordinal));

    private static Bundle? ResourceManagerBundle()
        => Reef.Client.App.Assets.ResourceManager.Instance!.bundles.GetValueOrDefault("Shop");
}
