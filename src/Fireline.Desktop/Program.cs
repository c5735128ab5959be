/*
 * Turns the command line into one run and its exit code. The action is only registered here and
 * runs at the closing Invoke, once parsing has given no error. It checks content, plays headless
 * or opens the desktop.
 */
using Fireline.Desktop;
using Fireline.Hosting;

CrashReport.CatchEverywhere(Console.Error);
var root = CommandLine.Build();
root.SetAction(parse =>
{
    var options = CommandLine.Read(parse, out var error) is { } read ? read with { Arguments = args } : null;
    if (options is null)
    {
        Console.Error.WriteLine($"fireline: {error}");
        return ExitCodes.CannotStart;
    }
    if (options.CheckContentDir is { } folder) return ContentCheck.Run(folder, Console.Out);
    try
    {
        return options.Headless ? HeadlessHost.Run(options, folderSync: FolderSync.ForThisSystem) : DesktopHost.Run(options);
    }
    catch (HostFailure e)
    {
        // An expected failure gives only its message; anything else falls to the crash report
        // below.
        Console.Error.WriteLine($"fireline: {e.Message}");
        return ExitCodes.CannotStart;
    }
    catch (Exception e)
    {
        return CrashReport.Report(e, "the main thread", Console.Error);
    }
});
var result = root.Parse(args);
if (CommandLine.FirstError(result) is { } error)
{
    Console.Error.WriteLine($"fireline: {error}");
    return ExitCodes.CannotStart;
}
return result.Invoke();
