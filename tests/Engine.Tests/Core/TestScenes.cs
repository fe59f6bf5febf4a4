/*
 * Shared scaffolding for the engine tests. Host registers the build callback as a scene and loads
 * it at once, so objects the callback creates exist when it returns; the caller disposes the host.
 * Recorder logs its lifecycle callbacks in the order they arrive.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

/// <summary>A headless host with one scene built by the test.</summary>
internal static class TestScenes
{
    public static HeadlessHost Host(Action build, float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = frameTime }, s => s.Register("Test", build));
        host.LoadScene("Test");
        return host;
    }
}

/// <summary>Writes what happens to it into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Assign one list to several recorders to interleave their entries; label then tells them
    /// apart.
    /// </summary>
    public List<string> journal = new();
    public string label = "";
    private void Note(string what) => journal.Add(label + what);
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
