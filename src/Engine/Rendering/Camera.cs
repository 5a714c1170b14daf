using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// An orthographic view of the world from its object's position, filling the screen. The object's world
/// rotation rolls the view about that position: the world turns on screen the other way.
/// </summary>
public sealed class Camera : Component
{
    public const string MAIN_CAMERA_TAG = "MainCamera";

    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize = 5f;
    public Color backgroundColor = Color.black;
    public float depth;

    static readonly List<Camera> enabledCameras = new();

    /// <summary>The enabled camera on an object tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera main
    {
        get
        {
            Camera first = null;
            for (int i = 0; i < enabledCameras.Count; i++)
            {
                var c = enabledCameras[i];
                if (!c.isActiveAndEnabled)
                    continue;
                if (c.gameObject.tag == MAIN_CAMERA_TAG)
                    return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Width over height of the screen.</summary>
    public float aspect => Screen.height > 0 ? (float)Screen.width / Screen.height : 1f;

    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;

    /// <summary>World units per screen pixel.</summary>
    float unitsPerPixel => Screen.height > 0 ? 2f * orthographicSize / Screen.height : 0f;

    /// <summary>The roll of the view in degrees.</summary>
    public float roll => transform.rotation;

    /// <summary>The world rectangle in view; a rolled view gives the rectangle around its turned corners.</summary>
    public Rect ViewBounds()
    {
        var p = transform.position;
        float halfHeight = orthographicSize, halfWidth = orthographicSize * aspect;
        var (sin, cos) = MathF.SinCos(roll * MathG.Deg2Rad);
        float w = MathF.Abs(cos) * halfWidth + MathF.Abs(sin) * halfHeight;
        float h = MathF.Abs(sin) * halfWidth + MathF.Abs(cos) * halfHeight;
        return new Rect(p.X - w, p.Y - h, 2f * w, 2f * h);
    }

    /// <summary>An offset along the view's axes turned into the world by the roll, or back with a negative sign.</summary>
    static Vector2 Turn(float x, float y, float degrees)
    {
        if (degrees == 0f)
            return new Vector2(x, y);
        var (sin, cos) = MathF.SinCos(degrees * MathG.Deg2Rad);
        return new Vector2(x * cos - y * sin, x * sin + y * cos);
    }

    /// <summary>A point in screen pixels from the bottom-left corner to the world; z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPixels)
    {
        var p = transform.position;
        float k = unitsPerPixel;
        var d = Turn((screenPixels.X - Screen.width * 0.5f) * k, (screenPixels.Y - Screen.height * 0.5f) * k, roll);
        return new Vector3(p.X + d.X, p.Y + d.Y, p.Z + screenPixels.Z);
    }

    /// <summary>A world point to screen pixels from the bottom-left corner; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = transform.position;
        float k = unitsPerPixel;
        if (k == 0f)
            return new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, world.Z - p.Z);
        var d = Turn(world.X - p.X, world.Y - p.Y, -roll);
        return new Vector3(d.X / k + Screen.width * 0.5f, d.Y / k + Screen.height * 0.5f, world.Z - p.Z);
    }

    static Camera[] preRenderBuffer = new Camera[4];

    /// <summary>Tells the components beside each enabled camera that it is about to draw.</summary>
    internal static void NotifyPreRender()
    {
        int count = enabledCameras.Count;
        if (count == 0)
            return;
        if (preRenderBuffer.Length < count)
            preRenderBuffer = new Camera[count * 2];
        // A notice may switch a camera off, which changes the list being walked.
        enabledCameras.CopyTo(preRenderBuffer);
        for (int i = 0; i < count; i++)
        {
            var camera = preRenderBuffer[i];
            preRenderBuffer[i] = null;
            if (!camera.isActiveAndEnabled)
                continue;
            var components = camera.gameObject.components;
            for (int k = 0; k < components.Count; k++)
            {
                var c = components[k];
                if (c.callbacks.preRender && c.started && c.isActiveAndEnabled)
                    Engine.Guard(c, static x => x.OnPreRender());
            }
        }
    }

    /// <summary>A world point as a share of the view from its bottom-left corner (0 to 1 inside it); z as for the screen.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var screen = WorldToScreenPoint(world);
        return new Vector3(Screen.width != 0 ? screen.X / Screen.width : 0.5f, Screen.height != 0 ? screen.Y / Screen.height : 0.5f, screen.Z);
    }

    protected internal override void OnEnable() => enabledCameras.Add(this);

    protected internal override void OnDisable() => enabledCameras.Remove(this);
}
