using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Effects;

/// <summary>Keeps a seat's chat bubble upright and readable whatever way its seat is turned or mirrored.</summary>
public sealed class FishChatUI : Component
{
    private Text? text;

    protected override void Start() => text = GetComponentInChildren<Text>(includeInactive: true);

    protected override void LateUpdate()
    {
        Transform.Rotation = System.Numerics.Quaternion.Identity;
        if (text is not null && Transform.Parent is { } parent)
        {
            text.Transform.LocalScale = parent.LocalScale;
        }
    }
}
