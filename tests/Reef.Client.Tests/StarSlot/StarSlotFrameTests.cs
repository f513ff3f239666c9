/*
 * Checks how the slot's manager links its sub-games, where each game remembers the one to return
 * to. The theory swaps in simple Game fakes, runs a row's steps through the manager and compares
 * the current game and the chain that Chain spells out. The second test keeps the rig's own
 * controllers and checks the state that registration leaves behind.
 */
using Reef.Client.StarSlot;
using Xunit;

namespace Reef.Client.Tests.StarSlot;

/// <summary>The sub-game chain: which game is current and where each returns after a sequence of the root's operations.</summary>
public sealed class StarSlotFrameTests
{
    /// <summary>
    /// Holds just the state the manager works on: the link to the last game and a playing flag. The
    /// calls that only affect the screen or the reels are empty.
    /// </summary>
    private sealed class Game(string name) : ISubGame
    {
        private ISubGame? last;
        private bool playing;

        public string Name { get; } = name;

        public int Resumes { get; private set; }

        public void Show()
        {
        }

        public void Hide()
        {
        }

        public void PlayStart() => playing = true;

        public void PlayPause() => playing = false;

        public void PlayResume()
        {
            playing = true;
            Resumes++;
        }

        public void PlayOne()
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

        public void SetLastGame(ISubGame? game) => last = game;

        public ISubGame? GetLastGame() => last;

        /// <summary>
        /// Gives the name that the asserts and Chain compare.
        /// </summary>
        public override string ToString() => Name;
    }

    // Normal play returns to itself, so a chain ends at it. Each step: "auto", "free", "bonus" start that game; "end" resumes the last game; "stop-auto", "stop-free" take that game out.
    [Theory]
    [InlineData("", "normal", "normal")]
    [InlineData("auto", "auto", "auto>normal")]
    [InlineData("auto stop-auto", "normal", "normal")]
    [InlineData("auto free", "free", "free>auto>normal")]
    [InlineData("auto free end", "auto", "auto>normal")]
    [InlineData("auto free stop-auto", "free", "free>normal")]
    [InlineData("auto free stop-auto end", "normal", "normal")]
    [InlineData("free bonus", "bonus", "bonus>free>normal")]
    [InlineData("free bonus end end", "normal", "normal")]
    [InlineData("free free", "free", "free>normal")]
    [InlineData("stop-auto", "normal", "normal")]
    [InlineData("bonus stop-auto end", "normal", "normal")]
    // The splice: auto under free spins under the bonus; stopping auto keeps the free spins in the chain.
    [InlineData("auto free bonus stop-auto", "bonus", "bonus>free>normal")]
    [InlineData("auto free bonus stop-auto end end", "normal", "normal")]
    public void The_chain_after_a_sequence(string steps, string current, string chain)
    {
        var rig = new StarSlotRig();
        var manager = rig.Manager;
        var games = new Dictionary<string, Game> { ["normal"] = new("normal"), ["auto"] = new("auto"), ["free"] = new("free"), ["bonus"] = new("bonus") };
        // The rig comes with its own controllers registered; these four calls put the fakes in
        // their places before any step runs.
        manager.SetNormalSpinGame(games["normal"]);
        manager.SetBonusGame(games["bonus"]);
        manager.SetFreeSpinGame(games["free"]);
        manager.SetAutoSpinGame(games["auto"]);
        // Removing empty entries makes the "" row run no steps; a plain split would yield one
        // empty step, which the switch rejects.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "auto": manager.PlayAutoSpin(); break;
                case "free": manager.PlayFreeSpin(); break;
                case "bonus": manager.PlayBonusGame(); break;
                case "end": manager.ResumeLastGame(); break;
                // Names the game to take out, which need not be the current one. After "auto free"
                // the chain is free>auto>normal; stopping auto leaves free current and makes it
                // return to normal, so the chain reads free>normal.
                case "stop-auto": manager.ResumeLastGame(games["auto"]); break;
                default: throw new ArgumentException(step);
            }
        }
        Assert.Equal(current, manager.CurSubGame?.ToString());
        // Whichever way the game became current, by a start or a resume, it has to be left
        // playing.
        Assert.True(manager.CurSubGame!.IsPlaying());
        Assert.Equal(chain, Chain(manager.CurSubGame));
    }

    [Fact]
    public void Registration_makes_normal_play_current_playing_and_its_own_return()
    {
        var rig = new StarSlotRig();
        var manager = rig.Manager;
        Assert.Same(rig.Controller.NormalController, manager.CurSubGame);
        Assert.True(manager.CurSubGame!.IsPlaying());
        // Returning to itself is what marks normal play as the end of a chain.
        Assert.Same(manager.CurSubGame, manager.CurSubGame.GetLastGame());
        Assert.Same(rig.Controller.FreeController, manager.FreeSpinGame);
        Assert.Same(rig.Controller.AutoController, manager.AutoSpinGame);
        Assert.Same(rig.Controller.BonusController, manager.BonusGame);
    }

    /// <summary>
    /// Writes the chain from the given game down, such as "free&gt;auto&gt;normal", by following
    /// the GetLastGame links.
    /// </summary>
    private static string Chain(ISubGame game)
    {
        var names = new List<string> { game.ToString()! };
        var link = game;
        // The bound keeps a faulty loop from running forever. Four games make at most four names,
        // so a sound chain ends by itself; a loop such as auto>free>auto stops at seven names and
        // fails the comparison.
        for (var i = 0; i < 6; i++)
        {
            var next = link.GetLastGame();
            // Ends at a game that returns nowhere or to itself, so normal is listed once.
            if (next is null || ReferenceEquals(next, link))
            {
                break;
            }
            names.Add(next.ToString()!);
            link = next;
        }
        return string.Join(">", names);
    }
}
