namespace Engine.Services;

/// <summary>Calls a static method of a host class by name. Unknown pairs are logged and ignored.</summary>
public interface IHostBridge
{
    void Register(string className, string methodName, Action handler);
    void CallStatic(string className, string methodName);
}
