namespace Engine.Services;

/// <summary>
/// Stands in for the phone's bridge to host SDK classes: the desktop host registers a handler for
/// each class and method name it supports. Names are case-sensitive, as they are on the host.
/// </summary>
public sealed class HostBridge : IHostBridge
{
    private readonly Dictionary<(string ClassName, string MethodName), Action> handlers = new();
    private readonly ILog log;

    public HostBridge(ILog log) => this.log = log;

    /// <summary>Registers (or replaces) the handler for a class and method name.</summary>
    public void Register(string className, string methodName, Action handler) =>
        handlers[(className, methodName)] = handler;

    public bool IsRegistered(string className, string methodName) =>
        handlers.ContainsKey((className, methodName));

    public void CallStatic(string className, string methodName)
    {
        if (handlers.TryGetValue((className, methodName), out var handler))
            handler();
        else
            log.Warning($"Host bridge: no handler for {className}.{methodName}; call ignored.");
    }
}
