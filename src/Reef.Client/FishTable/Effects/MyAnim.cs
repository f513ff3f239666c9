using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Effects;

/// <summary>A one-shot animation on its template.</summary>
/// <remarks>Each frame sets the image's sprite and the rectangle's size and place; it advances every 0.2 s and stops on the last frame.</remarks>
public sealed class MyAnim : Component
{
    public const float FrameTime = 0.2f;

    [TemplateField]
    public Image? img;

    [TemplateField]
    public RectTransform? rect;

    [TemplateField]
    public Sprite[] listSprite = [];

    [TemplateField]
    public Vector3[] listPos = [];

    [TemplateField]
    public Vector2[] listSize = [];

    private float elapsed;
    private int index;

    /// <summary>The frame shown last.</summary>
    public int FrameIndex => index;

    public void InitAnim()
    {
        index = 0;
        ShowFrame(0);
    }

    protected override void Update()
    {
        elapsed += World.Time.DeltaTime;
        if (!EffectTime.Reached(elapsed, FrameTime))
        {
            return;
        }
        elapsed = 0f;
        if (index >= listSize.Length)
        {
            return;
        }
        index++;
        if (index < listSize.Length)
        {
            ShowFrame(index);
        }
    }

    private void ShowFrame(int i)
    {
        if (img is not null && i < listSprite.Length)
        {
            img.Sprite = listSprite[i];
        }
        if (rect is not null && i < listSize.Length)
        {
            rect.SizeDelta = listSize[i];
        }
        if (rect is not null && i < listPos.Length)
        {
            rect.LocalPosition = listPos[i];
        }
    }
}
