using System.Globalization;
using System.Runtime.CompilerServices;

namespace Fireline.Tests.Support;

/// <summary>
/// The tests expect the game's English texts, which a fresh install shows only where the system's language is
/// not another the game ships: the tests, and every game they start, run as on a system without a language.
/// </summary>
internal static class FixedLocale
{
    [ModuleInitializer]
    internal static void Pin()
    {
        Environment.SetEnvironmentVariable("LC_ALL", "C.UTF-8");
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }
}
