namespace Game.Bot;

/// <summary>Keeps him out of her way: a coroutine that takes over while she is a danger, or null.</summary>
public sealed class BotCaution
{
    public IEnumerable<object?>? Check(BotBody body) => null;
}
