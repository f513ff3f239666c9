using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Fish;

/// <summary>Keeps a fish's projected look only where the device can draw it.</summary>
public sealed class CheckRealDevice : Component
{
    /// <summary>Whether the device draws projected looks; every desktop renderer of the client does.</summary>
    public static bool ProjectionSupported => true;

    /// <inheritdoc />
    protected override void Start()
    {
        if (!ProjectionSupported)
        {
            SceneObject.SetActive(false);
        }
    }
}
