using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>Looks at the world along +z and maps it to the 1280 x 720 design screen (origin at the centre, y up).</summary>
/// <remarks>
/// The camera does not rotate its view; its position picks what it looks at. Orthographically the design screen
/// shows 2 x <see cref="OrthographicSize"/> world units of height around the camera; in perspective the height seen
/// at a distance d in front of it is 2 d tan(<see cref="FieldOfView"/> / 2).
/// </remarks>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private const float Aspect = 1280f / 720f;

    /// <summary>Orthographic or perspective.</summary>
    [TemplateField]
    public CameraProjection Projection { get; set; }

    /// <summary>Half the world height seen by an orthographic camera (360 shows the design space one to one).</summary>
    [TemplateField]
    public float OrthographicSize { get; set; } = 360f;

    /// <summary>The vertical view angle of a perspective camera, in degrees.</summary>
    [TemplateField]
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Order among cameras: higher draws later.</summary>
    [TemplateField]
    public int Depth { get; set; }

    /// <summary>The colour the view is cleared to.</summary>
    [TemplateField]
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The main camera of the current world.</summary>
    public static Camera? Main => FindMain(World.Current);

    /// <summary>The enabled camera tagged <see cref="MainCameraTag"/>, else the first enabled camera, else null.</summary>
    public static Camera? FindMain(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var cameras = UiRuntime.Ensure(world).Cameras;
        Camera? first = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }
            if (camera.SceneObject.Tag == MainCameraTag)
            {
                return camera;
            }
            first ??= camera;
        }
        return first;
    }

    /// <summary>Design units per world unit for something at a world depth.</summary>
    public float DepthScale(float worldZ) => Canvas.DesignSize.Y / ViewSizeAtDepth(worldZ).Y;

    /// <summary>The world width and height the screen shows at a world depth.</summary>
    public Vector2 ViewSizeAtDepth(float worldZ)
    {
        float height;
        if (Projection == CameraProjection.Orthographic)
        {
            height = OrthographicSize * 2f;
        }
        else
        {
            var distance = MathF.Max(worldZ - Transform.Position.Z, 1e-3f);
            height = 2f * distance * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        }
        height = MathF.Max(height, 1e-6f);
        return new Vector2(height * Aspect, height);
    }

    /// <summary>The world point at a depth that shows at a design-space point.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPoint, float worldZ = 0f)
    {
        var eye = Transform.Position;
        var perUnit = ViewSizeAtDepth(worldZ).Y / Canvas.DesignSize.Y;
        return new Vector3(eye.X + screenPoint.X * perUnit, eye.Y + screenPoint.Y * perUnit, worldZ);
    }

    /// <summary>The design-space point where a world point shows.</summary>
    public Vector2 WorldToScreen(Vector3 worldPoint)
    {
        var eye = Transform.Position;
        var scale = DepthScale(worldPoint.Z);
        return new Vector2((worldPoint.X - eye.X) * scale, (worldPoint.Y - eye.Y) * scale);
    }

    /// <summary>The ray through a design-space point: from the camera (or, orthographically, from its plane) along the view.</summary>
    public void ScreenPointToRay(Vector2 screenPoint, out Vector3 origin, out Vector3 direction)
    {
        var eye = Transform.Position;
        if (Projection == CameraProjection.Orthographic)
        {
            var near = ScreenToWorld(screenPoint, eye.Z);
            origin = near;
            direction = Vector3.UnitZ;
            return;
        }
        origin = eye;
        var far = ScreenToWorld(screenPoint, eye.Z + 1f);
        direction = Vector3.Normalize(far - eye);
    }

    protected internal override void OnEnable() => UiRuntime.Ensure(World).Cameras.Add(this);

    protected internal override void OnDisable() => UiRuntime.Ensure(World).Cameras.Remove(this);
}
