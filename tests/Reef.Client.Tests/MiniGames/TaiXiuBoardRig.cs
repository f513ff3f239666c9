using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.MiniGames.TaiXiu;
using Reef.Client.Tests.App;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.MiniGames;

/// <summary>The dice board open over the lobby in a headless world, fed as the hub feeds it, on the world's manual clock.</summary>
internal sealed class TaiXiuBoardRig
{
    public TaiXiuBoardRig(long balance = 1_000_000, bool bowl = false)
    {
        Client = new ClientWorld();
        Client.Screens.currentScreen = Reef.Client.App.Shell.ScreenId.LOBBY;
        GameConfig.Instance.taiXiuConfigTime = new TaiXiuConfigTime { BET_PERIOD = 60, AWARD_PERIOD = 20 };
        UserSession.Instance.SetBalance(balance);
        BalanceDisplayManager.Instance.Reset();
        Client.Hub.ShowTaiXiu();
        Board = Client.Hub.TaiXiuView!;
        Client.Host.Step();
        if (bowl)
        {
            Find<Toggle>("Game/ToggleOpen").IsOn = true;
        }
    }

    public ClientWorld Client { get; }

    public TaiXiuManager Board { get; }

    public T Find<T>(string path)
        where T : class => Board.SceneObject.Find<T>(path) ?? throw new InvalidOperationException("no " + typeof(T).Name + " at " + path);

    public SceneObject Object(string path) => Board.SceneObject.Find(path) ?? throw new InvalidOperationException("nothing at " + path);

    public bool Shown(string path) => Object(path).ActiveInHierarchy;

    public Text Text(string path) => Find<Text>(path);

    public Button Button(string path) => Find<Button>(path);

    public SceneObject Bowl => Object("Game/Open");

    /// <summary>The session message as the hub relays it.</summary>
    public TaiXiuBoardRig Session(long session, TaiXiuGameStatus status, long seconds)
    {
        Client.Hub.UpdateSessionTaiXiu(session, status, seconds);
        return this;
    }

    /// <summary>One frame: the board's first tick after a session message runs on it.</summary>
    public TaiXiuBoardRig Frame()
    {
        Client.Host.Step();
        return this;
    }

    /// <summary>Frames until the board's next second has ticked.</summary>
    public TaiXiuBoardRig Tick()
    {
        var before = Board.tickTimer;
        for (var i = 0; i < 100; i++)
        {
            Client.Host.Step();
            if (Board.tickTimer > before)
            {
                return this;
            }
            before = Board.tickTimer;
        }
        throw new InvalidOperationException("the board did not tick");
    }

    public TaiXiuBoardRig Seconds(double seconds)
    {
        Client.Host.StepSeconds(seconds);
        return this;
    }

    public TaiXiuBoardRig Result(int d1, int d2, int d3, int winner)
    {
        Client.Hub.UpdateResultTaiXiu($$"""{"Dice1":{{d1}},"Dice2":{{d2}},"Dice3":{{d3}},"LocationIDWin":{{winner}}}""");
        return this;
    }

    public TaiXiuBoardRig PlayerResult(long bet, long refund, long prize)
    {
        Client.Hub.UpdateAccountResult($$"""{"AccountId":1,"GameSessionId":1,"BetValue":{{bet}},"RefundValue":{{refund}},"PrizeValue":{{prize}},"Result":""}""");
        return this;
    }

    /// <summary>The bowl dropped this far to the right of its place, as a drag ends.</summary>
    public TaiXiuBoardRig DragBowl(float distance)
    {
        Bowl.Transform.LocalPosition = Board.bowlHome + new System.Numerics.Vector3(distance, 0f, 0f);
        Bowl.GetComponent<Reef.Client.App.Popups.DragObject>()!.Finish!.Invoke();
        return this;
    }

    public static Dice_GameHistory Entry(long session, int d1, int d2, int d3)
        => new(session, d1, d2, d3, d1 + d2 + d3 >= 11 ? 2 : 1);

    /// <summary>The flash box's text while it is up, else null.</summary>
    public string? Flashed => Shown("Game/BG/FlashMessage") ? Text("Game/BG/FlashMessage/Text").Value : null;
}
