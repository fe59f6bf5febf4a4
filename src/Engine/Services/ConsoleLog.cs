namespace Engine.Services;

/// <summary>Info goes to stdout; warnings and errors to stderr, so they survive a redirected stdout.</summary>
public sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.Out.WriteLine(message);
    public void Warning(string message) => Console.Error.WriteLine("Warning: " + message);
    public void Error(string message) => Console.Error.WriteLine("Error: " + message);
}
