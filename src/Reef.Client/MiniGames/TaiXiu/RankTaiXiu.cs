using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>One row of the daily ranking: the place, the name and the amount won.</summary>
public sealed class RankTaiXiu : Component
{
    [TemplateField]
    public Text? rank;

    [TemplateField]
    public Text? nameAccount;

    [TemplateField]
    public Text? money;

    /// <summary>Finds the texts the template left unset by their names.</summary>
    public void Bind()
    {
        rank ??= SceneObject.Find<Text>(nameof(rank));
        nameAccount ??= SceneObject.Find<Text>(nameof(nameAccount));
        money ??= SceneObject.Find<Text>(nameof(money));
    }
}
