namespace Engine.Storage;

/// <summary>The values a stored setting may hold: <see cref="Min"/>..<see cref="Max"/>, or its <see cref="Default"/> (which may stand outside, like a 0 for "not set").</summary>
public readonly record struct SettingRange(string Key, int Min, int Max, int Default = 0)
{
    public bool Holds(int value) => value == Default || (value >= Min && value <= Max);
}
