/*
 * Marks each entry RecordingLog keeps with the severity of the method called.
 */
namespace Engine.Services;

public enum LogLevel { Info, Warning, Error }
