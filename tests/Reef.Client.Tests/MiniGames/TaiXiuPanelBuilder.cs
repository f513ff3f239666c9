/*
 * Builds the object trees that the dice side panels search by name, so tests can run the panels
 * without the real content. Root makes a hidden top object, Node adds paths below it, and the
 * Text, Image and Button helpers put components on those nodes. Detail and Side assemble whole
 * panels from these and add the panel's component last, once its children exist. Stake and Stakes
 * supply bet data, and ShownRows reads back which rows a side has active.
 */
using System.Globalization;
using Reef.Client.MiniGames.TaiXiu;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.MiniGames;

/// <summary>The dice side panels' objects by the names their components look for, built in a test's world.</summary>
internal static class TaiXiuPanelBuilder
{
    /// <summary>
    /// The object starts inactive, so a caller can put children and components in place before it
    /// activates the tree.
    /// </summary>
    public static SceneObject Root(string name)
    {
        var root = new SceneObject(name, rect: true);
        root.SetActive(false);
        return root;
    }

    /// <summary>The object at a path below the parent, made with its missing parents.</summary>
    public static SceneObject Node(SceneObject parent, string path)
    {
        var at = parent;
        foreach (var part in path.Split('/'))
        {
            // An existing child is reused, so "Panel/dice1" and "Panel/dice2" end up under the
            // same Panel. Only the missing parts of a path are created.
            at = at.Find(part) ?? new SceneObject(part, at.Transform, rect: true);
        }
        return at;
    }

    public static Text Text(SceneObject parent, string path) => Node(parent, path).AddComponent<Text>();

    public static Image Image(SceneObject parent, string path) => Node(parent, path).AddComponent<Image>();

    /// <summary>
    /// The image and the button share one node, and the label sits on a child named "Text". Tests
    /// read the image's colour and the label through these places.
    /// </summary>
    public static Button Button(SceneObject parent, string path, string label = "")
    {
        var node = Node(parent, path);
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        Text(node, "Text").Value = label;
        return button;
    }

    /// <summary>A session detail with the given row slots a side, made hidden.</summary>
    public static PanelResultTaiXiu Detail(int rows = 8)
    {
        var root = Root("ResultTaiXiu");
        for (var i = 1; i <= 3; i++)
        {
            Image(root, "Panel/dice" + i.ToString(CultureInfo.InvariantCulture));
        }
        Text(root, "Panel/Result");
        foreach (var path in (string[])["Panel/TaiAnimation", "Panel/XiuAnimation", "Panel/TaiImg", "Panel/XiuImg"])
        {
            Node(root, path);
        }
        Button(root, "Close");
        Button(root, "Panel2/next");
        Button(root, "Panel2/back");
        Text(root, "Panel2/day/txtDay");
        Text(root, "Panel2/sessionID/txtSessionID");
        // The two list names are spelled differently, and the names are what the component looks
        // up, so they must stay as they are.
        foreach (var side in (string[])["PanelResult/contend/TaiContent", "PanelResult/contend/XiuContend"])
        {
            var list = Node(root, side);
            for (var i = 1; i <= rows; i++)
            {
                // Row names count from 1, so 8 rows give line1 to line8. The invariant culture
                // keeps the digits in the names the same on any machine.
                var row = Node(list, "line" + i.ToString(CultureInfo.InvariantCulture));
                foreach (var name in (string[])["time", "name", "hoan", "dat"])
                {
                    Text(row, name);
                }
            }
            Text(list, "txtTotalBet");
            Text(list, "txtTotalRefund");
            foreach (var name in (string[])["sortName", "sortRefund", "sortBet", "sortTime"])
            {
                Button(list, name);
            }
        }
        // The detail's page bar sits under its own Panel1 node, built by the same helper as the
        // bar that is tested alone.
        PageBar(Node(root, "Panel1"));
        // Added after the whole tree is built. The root is still inactive here, so the caller
        // decides when the panel comes up.
        return root.AddComponent<PanelResultTaiXiu>();
    }

    /// <summary>
    /// Puts the seven buttons directly under the given object, so it serves both a bare root and a
    /// node inside a larger panel.
    /// </summary>
    public static void PageBar(SceneObject bar)
    {
        foreach (var name in (string[])["btnStart", "btnBack", "btnFirst", "btnSecond", "btnThird", "btnNext", "btnEnd"])
        {
            Button(bar, name);
        }
    }

    /// <summary>One side's list alone, with its row slots.</summary>
    public static ResultContendTaiXiu Side(int rows)
    {
        var list = Root("Side");
        for (var i = 1; i <= rows; i++)
        {
            var row = Node(list, "line" + i.ToString(CultureInfo.InvariantCulture));
            foreach (var name in (string[])["time", "name", "hoan", "dat"])
            {
                Text(row, name);
            }
        }
        Text(list, "txtTotalBet");
        Text(list, "txtTotalRefund");
        foreach (var name in (string[])["sortName", "sortRefund", "sortBet", "sortTime"])
        {
            Button(list, name);
        }
        // Unlike Detail, the list is activated before its component is added, so the caller gets a
        // side that is already up.
        list.SetActive(true);
        return list.AddComponent<ResultContendTaiXiu>();
    }

    /// <summary>
    /// The minute is the only part of the time that varies, so stakes can be ordered by time. It
    /// must lie in 0 to 59, or the DateTime constructor throws.
    /// </summary>
    public static Dice_BetDetail Stake(string name, int side, long bet, long refund = 0, int minute = 0)
        => new() { Nickname = name, LocationID = side, BetValue = bet, RefundValue = refund, CreatedTime = new DateTime(2026, 12, 30, 10, minute, 5, DateTimeKind.Utc) };

    /// <summary>
    /// Side 1 is Xiu and side 2 is Tai, with the Xiu stakes first. Stakes(2, 1) gives x0 with
    /// 1,000, x1 with 1,001 and t0 with 2,000, so names and amounts are distinct within a side.
    /// </summary>
    public static Dice_BetDetail[] Stakes(int xiu, int tai)
    {
        var list = new List<Dice_BetDetail>();
        for (var i = 0; i < xiu; i++)
        {
            list.Add(Stake("x" + i.ToString(CultureInfo.InvariantCulture), 1, 1_000 + i));
        }
        for (var i = 0; i < tai; i++)
        {
            list.Add(Stake("t" + i.ToString(CultureInfo.InvariantCulture), 2, 2_000 + i));
        }
        return [.. list];
    }

    /// <summary>The shown rows of a side, in order.</summary>
    public static List<LineContentBetTaiXiu> ShownRows(ResultContendTaiXiu side) => side.lines.Where(l => l.SceneObject.ActiveSelf).ToList();
}
