using System.Collections.Concurrent;
using Reef.Content.Art;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>
/// News (55 → 83): key 1 the twelve news items, one JSON text each, in the account's language. Items 1 to 10 carry
/// the address of their picture on this server (<see cref="PicturePath"/>, painted by the content recipes and served
/// to a plain GET without a cookie); item 11 has no address and item 12 the address "ab", which is too short to be one.
/// </summary>
public sealed class NewsHandler : IRealtimeHandler
{
    /// <summary>How many news items there are.</summary>
    public const int Count = 12;

    /// <summary>How many of them have a picture: the first ones.</summary>
    public const int WithPicture = 10;

    /// <summary>The item without a picture address.</summary>
    public const int WithoutAddress = 11;

    /// <summary>The item whose address is too short to be one.</summary>
    public const int ShortAddress = 12;

    /// <summary>The pictures' path on this server; "{id}.png" follows.</summary>
    public const string PicturePath = "/news/";

    private static readonly ConcurrentDictionary<int, byte[]> Pictures = new();

    private static readonly (StandInText Title, StandInText Content)[] Items =
    [
        (new("Welcome to Reef", "Chào mừng đến với Reef"),
            new("Sign in every day for the attendance ladder.\\nStay online for the online-time gifts.", "Đăng nhập mỗi ngày để nhận quà điểm danh.\\nỞ lại lâu hơn để nhận quà thời gian online.")),
        (new("Treasure chests", "Rương kho báu"),
            new("Every day brings a free treasure spin.\\nMore spins are on sale in the lobby.", "Mỗi ngày có một lượt mở rương miễn phí.\\nMua thêm lượt ngay tại sảnh.")),
        (new("Big catch week", "Tuần săn cá lớn"),
            new("Every fish you catch scores its multiple.\\nThe best fifty hunters of the week are ranked.", "Mỗi con cá bắt được cộng điểm bằng hệ số của nó.\\nNăm mươi thợ săn giỏi nhất tuần được xếp hạng.")),
        (new("Reef month", "Tháng đại dương"),
            new("One point for every fish caught this month.", "Một điểm cho mỗi con cá bắt được trong tháng.")),
        (new("Gift codes", "Mã quà tặng"),
            new("Type a gift code in the lobby to receive coins, spins or VIP points.\\nEach code works once per account.", "Nhập mã quà tặng tại sảnh để nhận xu, lượt quay hoặc điểm VIP.\\nMỗi mã chỉ dùng được một lần cho mỗi tài khoản.")),
        (new("Card pieces", "Mảnh thẻ"),
            new("The treasure hides card pieces.\\nCollect them and trade them in the shop.", "Rương kho báu có chứa mảnh thẻ.\\nThu thập và đổi chúng trong cửa hàng.")),
        (new("The jackpot fish", "Cá hũ"),
            new("Catch the jackpot fish to win a share of the room's jackpot.", "Bắt cá hũ để nhận một phần hũ của phòng.")),
        (new("Daily missions", "Nhiệm vụ hằng ngày"),
            new("Three missions every day, with coins for each one done.", "Ba nhiệm vụ mỗi ngày, hoàn thành để nhận xu.")),
        (new("VIP levels", "Cấp VIP"),
            new("Top up to climb the VIP levels and unlock their benefits.", "Nạp để lên cấp VIP và mở khóa quyền lợi.")),
        (new("Tai Xiu", "Tài Xỉu"),
            new("Play Tai Xiu from the floating button, in the lobby or at a table.", "Chơi Tài Xỉu từ nút nổi, ở sảnh hoặc tại bàn chơi.")),
        (new("Play fair", "Chơi đẹp"),
            new("Be kind in the chat.\\nReport anything strange to the support line.", "Hãy lịch sự khi trò chuyện.\\nBáo cho tổng đài hỗ trợ khi có điều bất thường.")),
        (new("Maintenance", "Bảo trì"),
            new("The servers rest for a short while each Monday morning.", "Máy chủ bảo trì ngắn vào mỗi sáng thứ Hai.")),
    ];

    private readonly StandInServer server;

    public NewsHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_GET_NEWS;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        var language = server.LanguageOf(client.AccountId);
        var rows = new object[Items.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var id = i + 1;
            rows[i] = new { Id = id, Title = Items[i].Title.For(language), Content = Items[i].Content.For(language), ImageUrl = AddressOf(id), Active = true };
        }
        client.Send(ServerCodes.MST_SERVER_GET_NEWS_RESPONSE, new ParamMap().Set(ServerKeys.GetNewsResponse.News, RealtimeJson.Texts(rows)));
        return Task.CompletedTask;
    }

    /// <summary>The picture address of an item as the news carries it.</summary>
    public string AddressOf(int id) => id switch
    {
        <= WithPicture => new Uri(server.HttpBase, PicturePath.TrimStart('/') + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png").ToString(),
        ShortAddress => "ab",
        _ => "",
    };

    /// <summary>Serves the pictures: a GET of "{id}.png" under <see cref="PicturePath"/>; any other name is not found.</summary>
    public static void MapPictures(IEndpointRouteBuilder endpoints)
        => endpoints.MapGet(PicturePath + "{file}", (string file) =>
        {
            if (!file.EndsWith(".png", StringComparison.Ordinal) || !int.TryParse(file.AsSpan(0, file.Length - 4), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id)
                || id < 1 || id > WithPicture)
            {
                return Results.NotFound();
            }
            return Results.Bytes(Pictures.GetOrAdd(id, NewsPainter.Png), "image/png");
        });
}
