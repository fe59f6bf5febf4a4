using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A perspective view from its object, looking along the object's forward (+z). The enabled
/// camera of highest <see cref="depth"/> on an active object draws the frame.
/// Viewport points run 0..1 from the lower left; screen points are pixels from the lower left;
/// z of either is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 500f;
    public float depth;
    public Color backgroundColor = Color.black;

    /// <summary>The camera that draws the frame, or null when none is enabled.</summary>
    public static Camera? main => World.Current.FindSystem<RenderingSystem>()?.MainCamera;

    public static Camera[] allCameras => World.Current.FindSystem<RenderingSystem>()?.Cameras.ToArray() ?? [];

    public int pixelWidth => Math.Max(1, gameObject.World.Screen.width);
    public int pixelHeight => Math.Max(1, gameObject.World.Screen.height);
    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>World to camera space (left-handed, +z ahead), ignoring the object's scale.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            Matrix4x4 camToWorld = Matrix4x4.CreateFromQuaternion(transform.rotation);
            camToWorld.Translation = transform.position;
            Matrix4x4.Invert(camToWorld, out Matrix4x4 view);
            return view;
        }
    }

    /// <summary>
    /// Camera space to clip space for a left-handed view: +z ahead maps to depth 0 at the near
    /// plane and 1 at the far plane (row-vector convention, like every matrix here).
    /// </summary>
    public Matrix4x4 projectionMatrix => Projection(fieldOfView, aspect, nearClipPlane, farClipPlane);

    public static Matrix4x4 Projection(float fovDegrees, float aspect, float near, float far)
    {
        float yScale = 1f / MathF.Tan(fovDegrees * Mathf.Deg2Rad * 0.5f);
        float xScale = yScale / aspect;
        float range = far / (far - near);
        return new Matrix4x4(
            xScale, 0, 0, 0,
            0, yScale, 0, 0,
            0, 0, range, 1,
            0, 0, -near * range, 0);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 v = Vector3.Transform(world, worldToCameraMatrix);
        float yScale = 1f / MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        float xScale = yScale / aspect;
        // Points behind the camera keep the mirrored projection, as callers expect of z < 0.
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        return new Vector3(0.5f + 0.5f * v.X * xScale / z, 0.5f + 0.5f * v.Y * yScale / z, v.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 vp = WorldToViewportPoint(world);
        return new Vector3(vp.X * pixelWidth, vp.Y * pixelHeight, vp.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 dir = ViewportDirection(viewport.X, viewport.Y);
        return transform.position + transform.rotation.Rotate(dir * viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z);

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 local = ViewportDirection(viewport.X, viewport.Y);
        Vector3 world = transform.rotation.Rotate(local);
        return new Ray(transform.position + world * nearClipPlane, world);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>Camera-space direction through a viewport point, scaled to unit depth.</summary>
    private Vector3 ViewportDirection(float x, float y)
    {
        float tanY = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        return new Vector3((2f * x - 1f) * tanY * aspect, (2f * y - 1f) * tanY, 1f);
    }

    internal override void InternalActivate() => gameObject.World.GetSystem<RenderingSystem>().Add(this);

    internal override void InternalDeactivate() => gameObject.World.FindSystem<RenderingSystem>()?.Remove(this);
}

internal static class QuaternionRotate
{
    public static Vector3 Rotate(this Quaternion q, Vector3 v) => Vector3.Transform(v, q);
}
