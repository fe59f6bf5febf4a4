namespace Engine.Services;

/// <summary>Opens an address in the system browser. Only http and https addresses are opened.</summary>
public interface IBrowser
{
    /// <returns>true when the address was handed to the browser.</returns>
    bool OpenUrl(string url);
}
