/*
 * Checks that HostBridge runs the handler registered for a class and method name, and logs a pair
 * it does not know instead of throwing. Names must match exactly, including case.
 */
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class HostBridgeTests
{
    private const string Sdk = "com.loomfard.engine.SDK";

    [Theory]
    [InlineData(Sdk, "onExit", 1, 0)]
    [InlineData(Sdk, "onexit", 0, 1)]
    [InlineData(Sdk, "onStart", 0, 1)]
    [InlineData("com.other.SDK", "onExit", 0, 1)]
    [InlineData("", "", 0, 1)]
    public void CallsTheRegisteredHandlerAndLogsUnknownPairs(string className, string methodName, int expectedCalls, int expectedLogLines)
    {
        var log = new RecordingLog();
        var bridge = new HostBridge(log);
        int exits = 0, others = 0;
        bridge.Register(Sdk, "onExit", () => exits++);
        // Makes the second class known, so its row with onExit shows that both names must match,
        // not each one somewhere.
        bridge.Register("com.other.SDK", "onOther", () => others++);

        bridge.CallStatic(className, methodName);

        Assert.Equal(expectedCalls, exits);
        Assert.Equal(0, others);
        Assert.Equal(expectedLogLines, log.Entries.Count);
        // The log line has to name the missing pair.
        if (expectedLogLines > 0) Assert.Contains($"{className}.{methodName}", log.Entries[0].Message);
    }

    [Fact]
    public void RegisteringAgainReplacesTheHandler()
    {
        var bridge = new HostBridge(new RecordingLog());
        var calls = new List<string>();
        bridge.Register(Sdk, "onExit", () => calls.Add("first"));
        bridge.Register(Sdk, "onExit", () => calls.Add("second"));

        bridge.CallStatic(Sdk, "onExit");

        // One entry, not two: the later handler takes the place of the earlier.
        Assert.Equal(["second"], calls);
    }
}
