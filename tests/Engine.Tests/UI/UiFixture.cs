using System.Numerics;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with one canvas; tests add elements to it in the scene builder.</summary>
internal static class UiFixture
{
    public static HeadlessHost Host(Action<GameObject> build, int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height }, s => s.Register("UI", () =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            build(canvas);
        }));
        host.LoadScene("UI");
        return host;
    }

    /// <summary>An element with its lower-left corner at <paramref name="position"/> (canvas units from the lower left).</summary>
    public static T Element<T>(GameObject parent, string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<UIRect>().Place(Vector2.Zero, position, size);
        return go.AddComponent<T>();
    }

    /// <summary>A button with a plain image, the usual way buttons are built.</summary>
    public static Button Button(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        Element<Image>(parent, name, position, size);
        return parent.transform.Find(name)!.gameObject.AddComponent<Button>();
    }

    public static void Tap(HeadlessHost host, Vector2 at) => host.Tap(at, fingerId: 0);

    /// <summary>Finger 0 goes down at one point, moves to another and lifts there.</summary>
    public static void Drag(HeadlessHost host, Vector2 from, Vector2 to)
    {
        host.TouchDown(0, from);
        host.Step();
        host.TouchMove(0, to);
        host.Step();
        host.TouchUp(0);
        host.Step();
    }
}
