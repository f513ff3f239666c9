using System.Globalization;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>
/// One row of the mini slot's history and top-winner lists: the five texts of the shared row layout, found by name
/// ("Time", "Account", "Session", "Room", "Prize"), whatever each list shows in them.
/// </summary>
public abstract class MiniSlotRow : Component
{
    public static readonly string[] ChildNames = ["Time", "Account", "Session", "Room", "Prize"];

    private readonly Text?[] texts = new Text?[5];

    public void CreateUI()
    {
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = SceneObject.Find<Text>(ChildNames[i]) ?? FindBelow(SceneObject.Transform, ChildNames[i]);
        }
        Bind(texts[0], texts[1], texts[2], texts[3], texts[4]);
    }

    /// <summary>The five texts in the order of <see cref="ChildNames"/>.</summary>
    protected abstract void Bind(Text? time, Text? account, Text? session, Text? room, Text? prize);

    /// <summary>A date of the server (UTC) in the player's local time, in the culture's default date and time format.</summary>
    public static string LocalTime(DateTime utc)
    {
        var stamp = utc.Kind == DateTimeKind.Local ? utc : DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime();
        return stamp.ToString(CultureInfo.CurrentCulture);
    }

    protected static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    // A layout may put a text one level down (a cell with its background); the name still finds it.
    private static Text? FindBelow(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name && child.SceneObject.GetComponent<Text>() is { } text)
            {
                return text;
            }
            if (FindBelow(child, name) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }
}
