using Reef.Client.App.Shell;
using Reef.Engine.Core;

namespace Reef.Client.StarSlot;

/// <summary>
/// The slot's root: its model, controller and view, the registered sub-games and the current one. The sub-games form
/// a chain through their last games: the current one returns to the one it interrupted, normal play to itself.
/// </summary>
public sealed class StarManager : Singleton<StarManager>
{
    public CoreData? Model;
    public GameController? Controller;
    public GameView? View;
    public ISubGame? NormalSpinGame;
    public ISubGame? FreeSpinGame;
    public ISubGame? AutoSpinGame;
    public ISubGame? BonusGame;
    public ISubGame? X2Game;
    public ISubGame? CrazyGame;
    public ISubGame? CurSubGame;

    protected override void Awake()
    {
        base.Awake();
        // The template sets the three references; a root made without them finds or makes its parts beside it.
        Model ??= SceneObject.GetComponent<CoreData>() ?? SceneObject.AddComponent<CoreData>();
        View ??= SceneObject.GetComponent<GameView>() ?? SceneObject.AddComponent<GameView>();
        Controller ??= SceneObject.GetComponent<GameController>() ?? SceneObject.AddComponent<GameController>();
    }

    public void SetNormalSpinGame(ISubGame game)
    {
        NormalSpinGame = game;
        PlayNormalSpin();
    }

    public void SetFreeSpinGame(ISubGame game) => FreeSpinGame = game;

    public void SetAutoSpinGame(ISubGame game) => AutoSpinGame = game;

    public void SetBonusGame(ISubGame game) => BonusGame = game;

    public void PlayNormalSpin()
    {
        if (CurSubGame is { } current && current.IsPlaying())
        {
            current.PlayStop();
        }
        CurSubGame = NormalSpinGame;
        CurSubGame?.SetLastGame(CurSubGame);
        CurSubGame?.PlayStart();
    }

    public void PlayFreeSpin()
    {
        PauseCurGame();
        if (FreeSpinGame is null)
        {
            return;
        }
        if (!ReferenceEquals(CurSubGame, FreeSpinGame))
        {
            FreeSpinGame.SetLastGame(CurSubGame);
            CurSubGame = FreeSpinGame;
        }
        FreeSpinGame.PlayStart();
    }

    public void PlayAutoSpin() => Interrupt(AutoSpinGame);

    public void PlayBonusGame()
    {
        PauseCurGame();
        Log.Debug("Bonus: Lastgame " + CurSubGame);
        Interrupt(BonusGame);
    }

    public void PauseCurGame()
    {
        if (CurSubGame is { } current && current.IsPlaying())
        {
            current.PlayPause();
        }
    }

    public void ResumeLastGame()
    {
        if (CurSubGame is not { } current)
        {
            return;
        }
        if (current.IsPlaying())
        {
            current.PlayStop();
        }
        if (current.GetLastGame() is { } last)
        {
            CurSubGame = last;
        }
        Log.Debug("Resume: Lastgame " + CurSubGame);
        CurSubGame?.PlayResume();
    }

    /// <summary>Takes a sub-game out of the chain wherever it sits: the current one stops and its last game resumes; one further down is unlinked, its place taken by its own last game.</summary>
    public void ResumeLastGame(ISubGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (ReferenceEquals(game, CurSubGame))
        {
            if (game.IsPlaying())
            {
                game.PlayStop();
            }
            if (game.GetLastGame() is { } last && !ReferenceEquals(last, game))
            {
                CurSubGame = last;
                last.PlayResume();
            }
            return;
        }
        if (game.GetLastGame() is not { } below)
        {
            return;
        }
        // Walk down from the current game to the one whose return link is the game, and splice the game out there.
        var link = CurSubGame;
        for (var guard = 0; link is not null && guard < 16; guard++)
        {
            var next = link.GetLastGame();
            if (next is null || ReferenceEquals(next, link))
            {
                return;
            }
            if (ReferenceEquals(next, game))
            {
                link.SetLastGame(ReferenceEquals(below, game) ? link : below);
                return;
            }
            link = next;
        }
    }

    public void PlayCurGameOnce() => CurSubGame?.PlayOne();

    public void PlayCurGameFast() => CurSubGame?.PlayFast();

    public void CurGameLostConnect() => CurSubGame?.PlayLostConnect();

    public void StopCurrentGame()
    {
        if (CurSubGame is not { } current)
        {
            return;
        }
        if (current.IsPlaying())
        {
            current.PlayStop();
        }
        CurSubGame = current.GetLastGame();
    }

    public void ChooseSubGame() => CurSubGame = NormalSpinGame;

    public void OnBonusGameEnd() => ResumeLastGame();

    public void OnX2GameEnd() => ResumeLastGame();

    public void OnCrazyGameEnd() => ResumeLastGame();

    private void Interrupt(ISubGame? game)
    {
        if (game is null)
        {
            return;
        }
        PauseCurGame();
        game.SetLastGame(CurSubGame);
        CurSubGame = game;
        game.PlayStart();
    }
}
