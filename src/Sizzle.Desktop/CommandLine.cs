/*
 * Turns the argument list into a DesktopOptions in one left-to-right pass that ends at the first
 * problem. TryParse starts from the default options and swaps in an altered copy for each option
 * it accepts. A first switch settles the plain flags; options with a value go on to a second one,
 * where TryPositive vets the numbers. Help and version are only recorded here, so acting on them,
 * like printing Usage or the error, is left to the caller.
 */
using System.Globalization;

namespace Sizzle.Desktop;

/// <summary>
/// Reads the program's options. Each option may be given once; a value is the next argument and
/// cannot itself look like an option. Numbers are invariant-culture decimals that must be positive.
/// </summary>
public static class CommandLine
{
    public const string Usage = """
        usage: Sizzle.Desktop [options]
          --data-dir DIR         folder of the settings store (default: the user's data folder)
          --offline              the network is reported unreachable (no ads)
          --autoplay             the game plays itself through the pointer, then quits
          --screenshots DIR      saves DIR/sceneN.png once scene N has settled, DIR/sceneN-done.png when a dish screen is finished
          --exit-after SECONDS   quits after that many seconds of real time
          --speed X              game time runs X times faster than real time
          --photos-dir DIR       where saved dish photos go (default: the pictures folder, subfolder Sizzle)
          --stats                prints the start-up time at the first frame; frame times, draw calls, allocations at exit
          --verbose              the console also shows info lines (by default warnings and errors only)
          --help, -h             prints this text and exits
          --version              prints the game's version and exits
        """;

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> is one line saying what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        // On failure the caller still gets the options accepted before the bad argument, so only a
        // true result makes them complete.
        options = new DesktopOptions();
        error = "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            // The short form is renamed before the duplicate check, so "-h --help" counts as the
            // same option given twice.
            var name = args[i] == "-h" ? "--help" : args[i];
            if (!name.StartsWith("--", StringComparison.Ordinal))
                return Fail($"unexpected argument '{name}'", out error);
            if (!seen.Add(name))
                return Fail($"{name} is given more than once", out error);
            // A flag goes straight to the next argument with continue; break leaves only this
            // switch and leads on to reading the value.
            switch (name)
            {
                case "--offline":
                    options = options with { Offline = true };
                    continue;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    continue;
                case "--stats":
                    options = options with { Stats = true };
                    continue;
                case "--verbose":
                    options = options with { Verbose = true };
                    continue;
                case "--help":
                    options = options with { Help = true };
                    continue;
                case "--version":
                    options = options with { Version = true };
                    continue;
                case "--data-dir" or "--screenshots" or "--photos-dir" or "--exit-after" or "--speed":
                    break;
                default:
                    return Fail($"unknown option '{name}'", out error);
            }

            // Only a double dash rules a value out: "--speed -2" passes here and is refused later
            // as not positive, while "--data-dir -x" takes "-x" as the folder.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return Fail($"{name} needs a value", out error);
            // Moving the index here keeps the loop from reading the value as an option of its own.
            var value = args[++i];
            switch (name)
            {
                case "--data-dir" when value.Length > 0:
                    options = options with { DataDir = value };
                    break;
                case "--screenshots" when value.Length > 0:
                    options = options with { ScreenshotsDir = value };
                    break;
                case "--photos-dir" when value.Length > 0:
                    options = options with { PhotosDir = value };
                    break;
                // Reached only with an empty value, as the guarded cases above take the others.
                case "--data-dir" or "--screenshots" or "--photos-dir":
                    return Fail($"{name} needs a folder, not an empty string", out error);
                // Only --speed and --exit-after get here. A new value option added to the first
                // switch alone would land here too and be stored as ExitAfterSeconds.
                default:
                    if (!TryPositive(value, out var number))
                        return Fail($"{name} needs a positive number, not '{value}'", out error);
                    options = name == "--speed" ? options with { Speed = number } : options with { ExitAfterSeconds = number };
                    break;
            }
        }

        return true;
    }

    /// <summary>
    /// The style allows an exponent but no thousands separator: "1e3" gives 1000, "1,5" fails. The
    /// finite check turns away infinity, which would pass the comparison with zero.
    /// </summary>
    private static bool TryPositive(string text, out double number) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number)
        && double.IsFinite(number)
        && number > 0;

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
