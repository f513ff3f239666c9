using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.Net;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>The daily missions: asked for when the popup opens, one row per mission when the list comes.</summary>
/// <remarks>Rows past a shorter list keep what they showed until the popup opens again, which hides every row.</remarks>
public sealed class QuestPopup : LobbyPopup
{
    public const string FirstRowPath = "Quest/ScrollView/Viewport/Content/Content/Item";

    private RowPool<QuestElementView>? rows;

    /// <summary>The rows, the layout's first.</summary>
    public IReadOnlyList<QuestElementView> Rows => rows?.Rows ?? [];


    /// <summary>Finds the first row; once.</summary>
    protected override void Build()
    {
        if (SceneObject.Find(FirstRowPath) is { } first)
        {
            rows = new RowPool<QuestElementView>(first, static row => row.CreateUI());
        }
    }

    /// <summary>Draws the missions, one row each, making rows when there are fewer.</summary>
    public void UpdateQuestInfo(AccountDailyMissionModel[]? missions)
    {
        CreateUI();
        if (missions is null || rows is null)
        {
            return;
        }
        var shown = 0;
        foreach (var mission in missions)
        {
            if (mission is null)
            {
                continue;
            }
            rows.Show(shown).UpdateInfo(mission);
            shown++;
        }
    }

    /// <summary>Opens the popup, hides every row and asks for the missions.</summary>
    public void Show()
    {
        CreateUI();
        BaseShow(true);
        RequestSender.SendGetMissionInfo(new ParamMap());
        rows?.HideAll();
    }

    public override void Hide() => BaseHide();
}
