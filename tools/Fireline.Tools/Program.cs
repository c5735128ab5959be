/*
 * Picks a command by the first argument, hands it the rest and returns its result as the process's
 * exit code. A UsageException, from the choice here or from inside a command, ends as two lines on
 * standard error and exit code 2; other exceptions are not caught.
 */
namespace Fireline.Tools;

/// <summary>The developer tools of the game, one command each: <c>sweep</c>, <c>ad-pictures</c>, <c>icons</c> and <c>release</c>.</summary>
internal static class Program
{
    private const string Usage = "usage: Fireline.Tools sweep [options] | ad-pictures [OUT_DIR] | icons [OUT_DIR] | release [--out DIR] [--mode readytorun|aot] [--windows]";

    private static async Task<int> Main(string[] args)
    {
        try
        {
            // Awaiting the sweep here, not returning its task, keeps its UsageException inside
            // this try.
            return args switch
            {
                ["sweep", .. var rest] => await Sweep.SweepCommand.RunAsync(rest),
                ["ad-pictures", .. var rest] => Ads.AdPicturesCommand.Run(rest),
                ["icons", .. var rest] => Icons.IconsCommand.Run(rest),
                ["release", .. var rest] => Release.ReleaseCommand.Run(rest),
                ["-h" or "--help"] => Help(),
                _ => throw new UsageException(Usage, "name a command"),
            };
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(e.Usage);
            Console.Error.WriteLine($"error: {e.Message}");
            return 2;
        }
    }

    private static int Help()
    {
        Console.WriteLine(Usage);
        return 0;
    }
}
