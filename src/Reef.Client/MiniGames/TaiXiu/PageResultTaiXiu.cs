using Reef.Engine.Core;
using Reef.Engine.Templates;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>
/// A page bar over two stake lists: a chosen page loads on both lists, a single page keeps its numbered button, and a
/// new page count loads the first page of both.
/// </summary>
public sealed class PageResultTaiXiu : PageManager
{
    public static readonly Color NotSelected = new(0.13725491f, 0.12156863f, 0.2627451f, 1f);
    public static readonly Color Selected = new(0.4392157f, 0.41568628f, 0.69411767f, 1f);

    [TemplateField]
    public ResultContendTaiXiu? contendXiu;

    [TemplateField]
    public ResultContendTaiXiu? contendTai;

    public PageResultTaiXiu()
    {
        norColor = NotSelected;
        activeColor = Selected;
    }

    public override void LoadTotalPage(int total)
    {
        base.LoadTotalPage(total);
        contendXiu?.LoadResult(1);
        contendTai?.LoadResult(1);
    }

    protected override void LoadPage(int page)
    {
        contendXiu?.LoadResult(page);
        contendTai?.LoadResult(page);
    }

    protected override void HideNumbered(int total)
    {
        if (total is 1 or 2)
        {
            Show(btnThird, false);
        }
        if (total == 1)
        {
            Show(btnSecond, false);
        }
    }
}
