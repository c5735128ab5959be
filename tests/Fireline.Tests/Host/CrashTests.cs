using Fireline.Hosting;
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

/// <summary>A crash anywhere leaves its stack in the log, one line on standard error and its own exit code.</summary>
public class CrashTests
{
    [Theory]
    [InlineData("main", "the main thread")]
    [InlineData("worker", "a worker thread")]
    public void A_crash_on_any_thread_leaves_its_stack_in_the_log_and_exits_70(string thread, string where)
    {
        var data = TempFolder.Create();
        var (code, _, error) = GameProcess.Run("--headless", "--data-dir", data, "--frames", "200", "--crash-at", $"30:{thread}");
        Assert.Equal(ExitCodes.Crashed, code);
        var log = File.ReadAllText(Path.Combine(data, "fireline.log"));
        Assert.Contains($"The game crashed: InvalidOperationException on {where}", log);
        Assert.Contains(nameof(ScheduledCrash), log);   // the stack, down to the frame that threw
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"fireline: the game crashed (InvalidOperationException on {where}: a crash asked for at frame 30 on {where}); the stack is in {Path.Combine(data, "fireline.log")}", Assert.Single(lines));
        Directory.Delete(data, recursive: true);
    }
}
