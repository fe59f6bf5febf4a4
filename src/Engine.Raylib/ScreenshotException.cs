namespace Engine.Raylib;

/// <summary>The window's picture could not be written: a message for the player, not a crash.</summary>
public sealed class ScreenshotException(string message, Exception? inner = null) : IOException(message, inner);
