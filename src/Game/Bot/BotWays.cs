namespace Game.Bot;

/// <summary>GoTo's routing where the navigation does not connect: windows, the secret stair, the tunnel, the duct, the cage room.</summary>
public static class BotWays
{
}
