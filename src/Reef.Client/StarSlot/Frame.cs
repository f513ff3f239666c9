using Reef.Client.App.Shell;
using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Client.StarSlot;

/// <summary>
/// A component the slot screen has one of, reached without a scene builder making it: the first to wake in a world
/// keeps itself there and <see cref="Instance"/> reads it; a destroyed one counts as none, so a second visit to the
/// slot finds the new screen's.
/// </summary>
public abstract class BSingleton<T> : Component
    where T : Component
{
    /// <summary>The current world's live instance, or null when it has none.</summary>
    public static T? Instance => WorldKept.Live<T>(World.CurrentOrNull);

    protected override void Awake()
    {
        base.Awake();
        if (WorldKept.Live<T>(World) is null)
        {
            WorldKept.Keep(World, (T)(Component)this);
        }
    }

    protected override void OnDestroy()
    {
        WorldKept.Forget(World, (T)(Component)this);
        base.OnDestroy();
    }
}

/// <summary>One way of playing the slot: normal, auto spin, free spins or the chest bonus.</summary>
public interface ISubGame
{
    void Show();

    void Hide();

    void PlayStart();

    void PlayPause();

    void PlayResume();

    void PlayOne();

    void PlayFast();

    void PlayStop();

    void PlayLostConnect();

    bool IsPlaying();

    void SetLastGame(ISubGame? game);

    ISubGame? GetLastGame();
}

/// <summary>The base of the slot's model, controller, views and sub-games: they reach one another through the slot's root.</summary>
public abstract class StarBehaviour : Component
{
    protected StarManager Manager => StarManager.Instance;

    public CoreData Model => Manager.Model!;

    public GameView View => Manager.View!;

    public GameController Controller => Manager.Controller!;
}

/// <summary>A sub-game's common state: whether it plays and the sub-game it returns to.</summary>
public abstract class SubGameBase : StarBehaviour, ISubGame
{
    public bool playing;
    public ISubGame? lastGame;

    public virtual void Show()
    {
    }

    public virtual void Hide()
    {
    }

    public void PlayStart() => playing = true;

    public void PlayPause() => playing = false;

    public virtual void PlayResume() => playing = true;

    public virtual void PlayOne()
    {
    }

    public void PlayFast()
    {
    }

    public void PlayStop() => playing = false;

    public void PlayLostConnect()
    {
    }

    public bool IsPlaying() => playing;

    public void SetLastGame(ISubGame? game) => lastGame = game;

    public ISubGame? GetLastGame() => lastGame;
}

/// <summary>Normal play: the player starts each spin.</summary>
public sealed class NormalController : SubGameBase
{
    /// <summary>The prize of the last spin.</summary>
    public long lastPrizeValue;

    /// <summary>Raised with the won lines when a spin's reels have stopped; the normal view shows them.</summary>
    public event Action<List<PrizeLine>>? OnShowNormalWin;

    public override void PlayResume()
    {
        base.PlayResume();
        if (Controller.IsSpinDone)
        {
            View.MenuView?.SetButtonSpinDone();
        }
    }

    /// <summary>Hands the result's 15 symbols to the reels.</summary>
    public void GetData() => View.NormalView?.SpinView?.GetData(Model.ListSlot);

    /// <summary>The end of a spin's reels: effects, lines, prize, win sound and the held stake.</summary>
    public void SpinDone()
    {
        var controller = Controller;
        var result = Model.ResultSpinData;
        // A spin whose result never came counts as one without a prize or lines.
        var prize = result?.PayLinePrizeValue ?? 0;
        var lines = result?.PrizeLines ?? new List<PrizeLine>();
        lastPrizeValue = prize;
        if (controller.IsJackpot)
        {
            View.EffectView?.ShowJackpot(prize);
        }
        if (controller.IsBigwin)
        {
            View.EffectView?.ShowBigwin(prize);
        }
        OnShowNormalWin?.Invoke(lines);
        View.MenuView?.SetUIPrizeValue(prize);
        if (prize > 0)
        {
            SoundManager.Instance?.PlayWin();
        }
        App.Session.RunState.Of(World).BalanceDisplay.SettlePendingStake(App.Config.AppConstants.SlotStakeKey);
    }
}

/// <summary>Auto spin: each spin's effects start the next.</summary>
public sealed class AutoSpinController : SubGameBase
{
    public override void PlayResume()
    {
        base.PlayResume();
        PlayOne();
    }

    public override void PlayOne() => Controller.AutoSpinOne();
}

/// <summary>Free spins: each spin's effects start the next until none is left.</summary>
public sealed class FreeSpinController : SubGameBase
{
    public override void Show() => View.FreeView?.Show(Model.TotalFreeSpin);

    public override void PlayResume()
    {
        base.PlayResume();
        PlayOne();
    }

    public override void PlayOne() => Controller.FreeSpinOne();

    /// <summary>The result panel closed: the game the free spins interrupted resumes.</summary>
    public void StopGame() => Manager.ResumeLastGame();
}

/// <summary>The chest-pick bonus. Until the board is built, showing it asks the server to settle the bonus and ends it at once.</summary>
public sealed class BonusController : SubGameBase
{
    public override void Show() => View.BonusView?.Show();

    public override void Hide() => Manager.OnBonusGameEnd();

    public override void PlayResume()
    {
        base.PlayResume();
        View.MenuView?.SetButtonInBonusFree();
    }

    /// <summary>The bonus steps of the last spin, checked: none when the text did not read.</summary>
    public List<StarBonusStep> PrepareBonusData() => Model.BonusData ?? new List<StarBonusStep>();

    /// <summary>Ends the bonus: the win text shows the bonus total and the spin's prize, and the game it interrupted resumes.</summary>
    public void StopGame(long bonusTotal)
    {
        var controller = Controller;
        controller.CanPlayBonus = false;
        View.MenuView?.SetUIWinValue(bonusTotal + (Model.ResultSpinData?.PayLinePrizeValue ?? 0));
        controller.UpdateBalance(Model.Balance);
        Manager.OnBonusGameEnd();
    }
}

/// <summary>One step of the chest bonus.</summary>
public sealed class StarBonusStep
{
    public int Step;
    public int PrizeId;
    public int Multiplier;
    public long PrizeValue;
}

/// <summary>The bonus's settlement: its total and the balance after it.</summary>
public sealed class StarBonusData
{
    public long PrizeValue;
    public long Balance;
}
