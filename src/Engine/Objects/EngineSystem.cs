namespace Engine;

/// <summary>
/// A part of the engine that runs at fixed points of the frame (physics, animation, audio,
/// navigation). Systems are created on first use with <see cref="World.GetSystem{T}"/>.
/// </summary>
public abstract class EngineSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>Systems run in ascending order within each phase.</summary>
    public virtual int Order => 0;

    /// <summary>Before the frame's fixed steps and updates (input already in place).</summary>
    protected internal virtual void BeforeFrame() { }

    /// <summary>Each fixed step, after every FixedUpdate.</summary>
    protected internal virtual void FixedStep() { }

    /// <summary>After every LateUpdate (animation sampling).</summary>
    protected internal virtual void LateFrame() { }

    /// <summary>Last thing in a frame before destruction (audio).</summary>
    protected internal virtual void EndFrame() { }

    /// <summary>Before the immediate-mode GUI callbacks of a pass.</summary>
    protected internal virtual void BeforeOnGUI() { }

    /// <summary>After a scene's objects have been built and have run Awake and OnEnable.</summary>
    protected internal virtual void SceneLoaded() { }

    /// <summary>Before the objects of the old scene are removed.</summary>
    protected internal virtual void SceneUnloading() { }
}
