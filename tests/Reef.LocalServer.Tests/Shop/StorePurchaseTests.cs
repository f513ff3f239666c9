/*
 * Follows a store purchase from end to end over HTTP: the game server creates an order, the fake
 * store sells the pack with the order id as payload and returns a signed receipt, and the game
 * server checks that receipt and credits the order. The store keeps the purchase pending for its
 * install until it is consumed, which is a separate step from the credit. That is what lets a
 * purchase survive a billing failure or a restart. Gold is checked against the balance, the ledger
 * sum or the server's total, so that a second credit shows up even when the answers look right.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Reef.LocalServer.Http;
using Reef.LocalServer.Shop;
using Reef.LocalServer.Tests.Support;

namespace Reef.LocalServer.Tests.Shop;

/// <summary>Store purchases: the packs, orders, the fake store's signed receipts and the confirmation that credits an order once.</summary>
public sealed class StorePurchaseTests : IAsyncLifetime
{
    /// <summary>
    /// Each test gets its own, as xunit makes a new instance per test; a test may therefore switch
    /// billing off without touching the others.
    /// </summary>
    private readonly StandInFixture fixture = new();

    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    [Fact]
    public async Task The_packs_need_the_session_and_only_packs_with_gold_are_ordered_or_sold()
    {
        using var stranger = fixture.NewClient();
        Assert.Equal(GameDataEndpoints.RequestLogin, (await StandInFixture.PostAsync(stranger, ConfigEndpoints.ProductListPath, ("", ""))).GetProperty("Code").GetInt64());
        Assert.Equal(GameDataEndpoints.RequestLogin, (await StandInFixture.PostAsync(stranger, ConfigEndpoints.CreateOrderPath, ("ProductId", "reef.gold.20k"))).GetProperty("Code").GetInt64());

        using var signedIn = await fixture.SignInAsync();
        var list = (await StandInFixture.PostAsync(signedIn.Http, ConfigEndpoints.ProductListPath, ("", ""))).GetProperty("DataResponse").EnumerateArray().ToArray();
        // Compares order as well as content, so the list must come in the sequence of
        // StoreProducts.All.
        Assert.Equal(StoreProducts.All.Select(p => p.ProductId), list.Select(p => p.GetProperty("ProductId").GetString()));
        // The field names are the ones on the wire and must match letter for letter, "BonusPecent"
        // included.
        Assert.All(list, p => Assert.True(p.TryGetProperty("BonusPecent", out _) && p.TryGetProperty("VndCost", out _) && p.TryGetProperty("CambodiaCost", out _)));
        // Holds only while exactly one pack gives no gold; a second one makes Assert.Single fail.
        var noGold = Assert.Single(list, p => p.GetProperty("GoldReward").GetInt64() == 0).GetProperty("ProductId").GetString()!;

        // The refusal travels inside a successful envelope: OrderAsync has already required Code
        // 0, and StatusCode carries the verdict. A pack without gold is answered just like one
        // that does not exist.
        Assert.Equal((StoreOrders.OrderRefused, StoreOrders.ProductUnknown, ""), await ShopSteps.OrderAsync(signedIn, noGold));
        Assert.Equal((StoreOrders.OrderRefused, StoreOrders.ProductUnknown, ""), await ShopSteps.OrderAsync(signedIn, "reef.gold.none"));
        // Asked by the client without a session: the store's own calls, unlike the game server's,
        // need no login.
        var catalogue = (await StandInFixture.PostAsync(stranger, ShopEndpoints.StoreCataloguePath)).GetProperty("DataResponse").EnumerateArray();
        Assert.DoesNotContain(catalogue, item => item.GetProperty("ProductId").GetString() == noGold);
        // The store refuses through the envelope's Code, so this is posted directly; BuyAsync
        // demands Code 0 and would fail first.
        var refused = await StandInFixture.PostAsync(stranger, ShopEndpoints.StorePurchasePath, ("InstallId", ShopSteps.NewInstall()), ("ProductId", noGold), ("Payload", "x"));
        Assert.Equal(ShopEndpoints.StoreRefused, refused.GetProperty("Code").GetInt64());
    }

    [Fact]
    public async Task A_confirmed_purchase_credits_its_order_once_pushes_the_balance_and_a_repeat_answers_the_same()
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = TestLink.OpenInLobby(signedIn);
        var install = ShopSteps.NewInstall();
        var before = await BalanceAsync(signedIn);

        var (status, _, order) = await ShopSteps.OrderAsync(signedIn, "reef.gold.55k");
        Assert.Equal(StoreOrders.OrderCreated, status);
        // The order id goes in as the payload and returns inside the receipt, which ties the
        // purchase to this order.
        var purchase = await ShopSteps.BuyAsync(signedIn.Http, install, "reef.gold.55k", order);
        var receipt = purchase.GetProperty("Receipt").GetString()!;
        Assert.Equal(order, purchase.GetProperty("Payload").GetString());

        var skip = link.Replies.Count;
        // The last argument is sent as TransactionId but holds the order id. The store's own
        // transaction id is needed only to consume the purchase.
        var confirmed = await ShopSteps.ConfirmAsync(signedIn, "reef.gold.55k", receipt, order);
        Assert.Equal((StoreOrders.Credited, 55_000L, before + 55_000), (confirmed.Code, confirmed.Gold, confirmed.Balance));
        Assert.Equal("Gói vàng 55.000", confirmed.ItemName);
        Assert.Equal(before + 55_000, ShopSteps.Long(link.WaitFor(29, skip), 2));

        // The store asks again (say the client lost the answer): the same answer, no second credit.
        Assert.Equal((StoreOrders.Credited, 55_000L, before + 55_000), (await ShopSteps.ConfirmAsync(signedIn, "reef.gold.55k", receipt, "")) is var again ? (again.Code, again.Gold, again.Balance) : default);
        // The repeat above sent an empty order id and still got the first answer, so it was
        // recognised by its receipt alone. The balance is read again here because an equal answer
        // does not rule out a second credit.
        Assert.Equal(before + 55_000, await BalanceAsync(signedIn));
        Assert.Equal(before + 55_000, await fixture.LedgerSumAsync(signedIn.AccountId));

        // Crediting does not take the purchase off the store's list. It stays pending until
        // consumed, so a client that lost the confirmation can still find it.
        Assert.Single(await ShopSteps.PendingAsync(signedIn.Http, install));
        Assert.Equal(0, (await StandInFixture.PostAsync(signedIn.Http, ShopEndpoints.StoreConsumePath, ("InstallId", install), ("TransactionId", purchase.GetProperty("TransactionId").GetString()!))).GetProperty("Code").GetInt64());
        Assert.Empty(await ShopSteps.PendingAsync(signedIn.Http, install));
        // A purchase can be consumed once; the second attempt is refused and not quietly accepted.
        Assert.Equal(ShopEndpoints.StoreRefused, (await StandInFixture.PostAsync(signedIn.Http, ShopEndpoints.StoreConsumePath, ("InstallId", install), ("TransactionId", purchase.GetProperty("TransactionId").GetString()!))).GetProperty("Code").GetInt64());
    }

    [Fact]
    public async Task While_billing_is_down_nothing_is_credited_and_the_purchase_stays_with_the_store_until_a_later_confirmation()
    {
        using var signedIn = await fixture.SignInAsync();
        var install = ShopSteps.NewInstall();
        var before = await BalanceAsync(signedIn);
        var (_, _, order) = await ShopSteps.OrderAsync(signedIn, "reef.gold.20k");
        var receipt = (await ShopSteps.BuyAsync(signedIn.Http, install, "reef.gold.20k", order)).GetProperty("Receipt").GetString()!;

        // Hooks exist only on a server started with test hooks, hence the null-forgiving mark.
        fixture.Server.Hooks!.StoreBillingDown = true;
        Assert.Equal(StoreOrders.BillingUnavailable, (await ShopSteps.ConfirmAsync(signedIn, "reef.gold.20k", receipt, order)).Code);
        Assert.Equal(before, await BalanceAsync(signedIn));
        // Must still be pending, as the store's copy is what a client would confirm from later.
        Assert.Single(await ShopSteps.PendingAsync(signedIn.Http, install));

        fixture.Server.Hooks.StoreBillingDown = false;
        // The same receipt and order as before: a failure of billing must not use up either of
        // them.
        Assert.Equal(StoreOrders.Credited, (await ShopSteps.ConfirmAsync(signedIn, "reef.gold.20k", receipt, order)).Code);
        Assert.Equal(before + 20_000, await fixture.LedgerSumAsync(signedIn.AccountId));
    }

    [Fact]
    public async Task Two_quick_orders_are_each_paid_by_their_own_purchase_never_by_the_other_orders_id()
    {
        using var signedIn = await fixture.SignInAsync();
        var install = ShopSteps.NewInstall();
        var before = await BalanceAsync(signedIn);
        // Both orders are open before anything is bought, the situation in which a client could
        // mix up their ids.
        var (_, _, first) = await ShopSteps.OrderAsync(signedIn, "reef.gold.20k");
        var (_, _, second) = await ShopSteps.OrderAsync(signedIn, "reef.gold.120k");
        Assert.NotEqual(first, second);
        var firstReceipt = (await ShopSteps.BuyAsync(signedIn.Http, install, "reef.gold.20k", first)).GetProperty("Receipt").GetString()!;
        var secondReceipt = (await ShopSteps.BuyAsync(signedIn.Http, install, "reef.gold.120k", second)).GetProperty("Receipt").GetString()!;

        // The first purchase sent with the last order's id, as a client that keeps only the last id would.
        Assert.Equal(StoreOrders.ReceiptRefused, (await ShopSteps.ConfirmAsync(signedIn, "reef.gold.20k", firstReceipt, second)).Code);
        // A receipt of one order does not pay another order of the same pack either.
        var (_, _, third) = await ShopSteps.OrderAsync(signedIn, "reef.gold.20k");
        Assert.Equal(StoreOrders.ReceiptRefused, (await ShopSteps.ConfirmAsync(signedIn, "reef.gold.20k", firstReceipt, third)).Code);

        // The two refusals must not have spent the receipt or the orders: each purchase still pays
        // its own order.
        Assert.Equal(20_000, (await ShopSteps.ConfirmAsync(signedIn, "reef.gold.20k", firstReceipt, first)).Gold);
        Assert.Equal(120_000, (await ShopSteps.ConfirmAsync(signedIn, "reef.gold.120k", secondReceipt, second)).Gold);
        // 20 000 and 120 000, with nothing for the third order, which no purchase paid.
        Assert.Equal(before + 140_000, await BalanceAsync(signedIn));
        Assert.Equal(before + 140_000, await fixture.LedgerSumAsync(signedIn.AccountId));
    }

    /// <summary>
    /// Each row names its case and gives the receipt fields to overwrite, as JSON. The signature
    /// stays the genuine one except where it is the field being emptied, so the changed data no
    /// longer fits it. An empty change stands for a receipt that is not JSON at all.
    /// </summary>
    public static TheoryData<string, string> Forgeries => new()
    {
        { "another pack", """{"ProductId":"reef.gold.700k"}""" },
        { "another order", """{"Payload":"ORD000000000000000000000000"}""" },
        { "another transaction", """{"TransactionId":"RFS.000000000000000000000000"}""" },
        { "another store", """{"Store":"some-store"}""" },
        { "no signature", """{"Signature":""}""" },
        { "not a receipt", "" },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task A_receipt_the_fake_store_did_not_sign_credits_nothing(string what, string change)
    {
        using var signedIn = await fixture.SignInAsync();
        var before = await BalanceAsync(signedIn);
        var (_, _, order) = await ShopSteps.OrderAsync(signedIn, "reef.gold.20k");
        // Starts from a genuine receipt for a real order, so that the change made below is the
        // only thing wrong with it.
        var receipt = (await ShopSteps.BuyAsync(signedIn.Http, ShopSteps.NewInstall(), "reef.gold.20k", order)).GetProperty("Receipt").GetString()!;
        string forged;
        if (change.Length == 0)
        {
            // Cut off after the brace, so parsing fails; the server must answer with a refusal and
            // not an error.
            forged = "{not json";
        }
        else
        {
            var node = JsonNode.Parse(receipt)!.AsObject();
            foreach (var (name, value) in JsonNode.Parse(change)!.AsObject())
            {
                node[name] = value!.GetValue<string>();
            }
            forged = node.ToJsonString();
        }
        // The request names the pack the receipt claims. For "another pack" both say
        // reef.gold.700k, so the refusal cannot come from a mere mismatch between the two. Rows
        // without a ProductId fall back to the pack bought.
        var productId = JsonNode.Parse(change.Length == 0 ? "{}" : change)!["ProductId"]?.GetValue<string>() ?? "reef.gold.20k";

        // Assert.True is used because it takes a message, which names the failing row. No order id
        // is sent, which leaves the order to be found from the receipt.
        Assert.True(StoreOrders.ReceiptRefused == (await ShopSteps.ConfirmAsync(signedIn, productId, forged, "")).Code, what);
        Assert.Equal(before, await BalanceAsync(signedIn));
    }

    [Fact]
    public async Task A_purchase_left_unconfirmed_comes_back_after_a_restart_and_is_paid_from_its_own_payload()
    {
        await using var servers = new RestartedStandIns("store");
        var options = new LocalServerOptions { EnableTestHooks = true, PasswordIterations = 10, DataPath = servers.DataPath };
        var first = await servers.StartAsync(options);
        // Kept across the restart, because the store finds pending purchases by install.
        var install = ShopSteps.NewInstall();
        long account;
        using (var signedIn = await RestartedStandIns.SignInAsync(first))
        {
            account = signedIn.AccountId;
            var (_, _, order) = await ShopSteps.OrderAsync(signedIn, "reef.gold.260k");
            // The receipt is dropped, as by a client that quit before confirming; after the
            // restart it can come only from the store.
            await ShopSteps.BuyAsync(signedIn.Http, install, "reef.gold.260k", order);
        }
        await servers.StopAsync(first);

        var second = await servers.StartAsync(options);
        using var back = await RestartedStandIns.SignInAsync(second, account);
        // Read after the second sign-in, so that gold paid at login is not taken for part of the
        // purchase. There is no fallback to 0: an account lost in the restart gives null and fails
        // the comparison.
        var before = await second.Ledger.GetBalanceAsync(account);
        var pending = Assert.Single(await ShopSteps.PendingAsync(back.Http, install));
        // Confirmed with no order id from the client: the order is the receipt's payload.
        var confirmed = await ShopSteps.ConfirmAsync(back, pending.GetProperty("ProductId").GetString()!, pending.GetProperty("Receipt").GetString()!, "");
        Assert.Equal((StoreOrders.Credited, 260_000L, before + 260_000), (confirmed.Code, confirmed.Gold, confirmed.Balance));
    }

    [Fact]
    public async Task One_receipt_confirmed_twice_at_once_credits_once()
    {
        using var signedIn = await fixture.SignInAsync();
        // Taken after the sign-in, so that the order is the only thing left to raise it.
        var total = await fixture.Server.Ledger.TotalAsync();
        var (_, _, order) = await ShopSteps.OrderAsync(signedIn, "reef.gold.700k");
        var receipt = (await ShopSteps.BuyAsync(signedIn.Http, ShopSteps.NewInstall(), "reef.gold.700k", order)).GetProperty("Receipt").GetString()!;

        // The same receipt and order in both calls, as when a client retries before the first
        // answer arrives.
        var both = await Task.WhenAll(ShopSteps.ConfirmAsync(signedIn, "reef.gold.700k", receipt, order), ShopSteps.ConfirmAsync(signedIn, "reef.gold.700k", receipt, order));

        // Both callers are told of the full credit, unlike the card race, where the loser is
        // refused. The answers therefore cannot reveal a double credit; only the total below can.
        Assert.All(both, b => Assert.Equal((StoreOrders.Credited, 700_000L), (b.Code, b.Gold)));
        Assert.Equal(total + 700_000, await fixture.Server.Ledger.TotalAsync());
        Assert.Equal(await BalanceAsync(signedIn), await fixture.LedgerSumAsync(signedIn.AccountId));
    }

    [Fact]
    public async Task Order_and_transaction_ids_never_repeat_across_restarts_with_the_same_seed()
    {
        await using var servers = new RestartedStandIns("store-ids");
        var ids = new List<string>();
        foreach (var run in new[] { "a", "b" })
        {
            // Seed and data path are the same in both runs. Ids drawn from the seed alone would
            // come out the same in the second run, and would clash with those the first run
            // stored.
            var server = await servers.StartAsync(new LocalServerOptions { EnableTestHooks = true, PasswordIterations = 10, Seed = 1, DataPath = servers.DataPath });
            using var signedIn = await RestartedStandIns.SignInAsync(server);
            var (_, _, order) = await ShopSteps.OrderAsync(signedIn, "reef.gold.20k");
            // Order and transaction ids go into one list, so the check also covers an order id
            // that equals a transaction id.
            ids.Add(order);
            ids.Add((await ShopSteps.BuyAsync(signedIn.Http, ShopSteps.NewInstall(), "reef.gold.20k", order)).GetProperty("TransactionId").GetString()!);
            // Stopped inside the loop, because the next run opens the same data path.
            await servers.StopAsync(server);
        }
        // Four ids in all, two from each run, and no two may be equal.
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    /// <summary>
    /// An account unknown to the ledger counts as 0.
    /// </summary>
    private async Task<long> BalanceAsync(SignedIn signedIn) => await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId) ?? 0;
}
