using System.Text.Json;
using Reef.LocalServer.Http;
using Reef.LocalServer.Shop;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Shop;

/// <summary>What the shop's tests do as a client would: answer the question, send a card, order, buy and confirm.</summary>
internal static class ShopSteps
{
    /// <summary>The right answers of the questions, as the README lists them for play by hand.</summary>
    public static readonly IReadOnlyDictionary<int, string> RightAnswers = new Dictionary<int, string>
    {
        [1] = "Ha Noi",
        [2] = "12",
        [3] = "7",
        [4] = "blue",
    };

    /// <summary>Answers a question and returns the gate's status, or the envelope's code as a negative number when refused.</summary>
    public static async Task<int> AnswerAsync(SignedIn signedIn, int questionId, string answer)
    {
        var reply = await StandInFixture.PostAsync(signedIn.Http, GameDataEndpoints.ConfirmQuestionPath, ("QuestionId", questionId.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("Answer", answer));
        var code = reply.GetProperty("Code").GetInt64();
        return code == 0 ? reply.GetProperty("DataResponse").GetProperty("Status").GetInt32() : (int)-Math.Abs(code);
    }

    public static async Task PassGateAsync(SignedIn signedIn)
        => Assert.Equal(ShopGate.SHOW, await AnswerAsync(signedIn, 1, RightAnswers[1]));

    public static ParamMap Card(int valueKind, int network, string serial, string pin, string? requestId)
    {
        var card = new ParamMap().Set(1, valueKind).Set(2, network).Set(3, serial).Set(4, pin);
        return requestId is null ? card : card.Set(5, requestId);
    }

    public static string Text(ParamMap reply, byte key) => reply.TryGet<string>(key, out var text) ? text : "";

    public static long Long(ParamMap reply, byte key) => reply.TryGet<long>(key, out var value) ? value : long.MinValue;

    /// <summary>Creates an order of a pack; its status and order id.</summary>
    public static async Task<(int Status, string MessageFail, string TransId)> OrderAsync(SignedIn signedIn, string productId)
    {
        var reply = await StandInFixture.PostAsync(signedIn.Http, ConfigEndpoints.CreateOrderPath, ("ProductId", productId));
        Assert.Equal(0, reply.GetProperty("Code").GetInt64());
        var data = reply.GetProperty("DataResponse");
        return (data.GetProperty("StatusCode").GetInt32(), data.GetProperty("MessageFail").GetString()!, data.GetProperty("TransId").GetString()!);
    }

    /// <summary>Buys a pack in the fake store for an install, with an order id as the payload; the purchase's data.</summary>
    public static async Task<JsonElement> BuyAsync(HttpClient http, string installId, string productId, string payload)
    {
        var reply = await StandInFixture.PostAsync(http, ShopEndpoints.StorePurchasePath, ("InstallId", installId), ("ProductId", productId), ("Payload", payload));
        Assert.Equal(0, reply.GetProperty("Code").GetInt64());
        return reply.GetProperty("DataResponse");
    }

    public static async Task<JsonElement[]> PendingAsync(HttpClient http, string installId)
    {
        var reply = await StandInFixture.PostAsync(http, ShopEndpoints.StorePendingPath, ("InstallId", installId));
        Assert.Equal(0, reply.GetProperty("Code").GetInt64());
        return [.. reply.GetProperty("DataResponse").EnumerateArray()];
    }

    /// <summary>Confirms a purchase with the game server: its `ResponseCode`, `GoldAdd` and `NewBalance`.</summary>
    public static async Task<(int Code, long Gold, long Balance, string ItemName)> ConfirmAsync(SignedIn signedIn, string productId, string receipt, string transactionId)
    {
        var reply = await StandInFixture.PostAsync(signedIn.Http, ConfigEndpoints.ConfirmOrderPath, ("ProductId", productId), ("Receipt", receipt), ("TransactionId", transactionId));
        Assert.Equal(0, reply.GetProperty("Code").GetInt64());
        var data = reply.GetProperty("DataResponse");
        return (data.GetProperty("ResponseCode").GetInt32(), data.GetProperty("GoldAdd").GetInt64(), data.GetProperty("NewBalance").GetInt64(), data.GetProperty("ItemName").GetString()!);
    }

    public static string NewInstall() => "install-" + Guid.NewGuid().ToString("N");
}
