namespace Fireline.Hosting;

/// <summary>An exception nothing catches, thrown during frame <paramref name="Frame"/> on the main thread or a worker's.</summary>
public readonly record struct ScheduledCrash(int Frame, bool OnWorker)
{
    public static bool TryParse(string text, out ScheduledCrash crash, out string error)
    {
        crash = default;
        if (!FrameArgument.TrySplit(text, "--crash-at", "THREAD", out int frame, out string thread, out error)) return false;
        if (thread is not ("main" or "worker"))
        {
            error = $"--crash-at '{text}': '{thread}' is no thread; give main or worker";
            return false;
        }
        crash = new ScheduledCrash(frame, thread == "worker");
        return true;
    }

    /// <summary>Throws now (main) or starts a thread that throws (worker); the crash path takes it from there.</summary>
    public void Happen()
    {
        if (!OnWorker) throw new InvalidOperationException($"a crash asked for at frame {Frame} on the main thread");
        int frame = Frame;
        var worker = new Thread(() => throw new InvalidOperationException($"a crash asked for at frame {frame} on a worker thread")) { IsBackground = true, Name = "crash" };
        worker.Start();
        worker.Join();
    }
}
